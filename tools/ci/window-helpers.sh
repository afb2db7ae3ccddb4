# Helpers for driving the game's window under a virtual display with xdotool, sourced by the walk scripts.
# They read $log (the game's output), $pid (the game), $shots (screenshot folder), $label (the walk's name in
# its lines) and $wid (the window, once found).

# wait_for PATTERN SECONDS [COUNT]: until the log holds COUNT lines matching PATTERN.
wait_for() {
    local pattern="$1" seconds="$2" count="${3:-1}" i
    for ((i = 0; i < seconds * 10; i++)); do
        if [[ $(grep -c -- "$pattern" "$log") -ge $count ]]; then return 0; fi
        if ! kill -0 "$pid" 2>/dev/null; then return 1; fi
        sleep 0.1
    done
    return 1
}

step() {
    local name="$1"
    shift
    if "$@"; then
        echo "walk $label: $name"
        # The log line comes as the screen is built; its first frames are drawn a moment later.
        sleep 0.4
        import -window root "$shots/$name.png" 2>/dev/null || true
    else
        echo "walk $label: FAILED at $name" >&2
        import -window root "$shots/FAILED-$name.png" 2>/dev/null || true
        tail -n 20 "$log" >&2
        exit 1
    fi
}

# A press as a finger or a mouse makes it: down, a short hold, up (a press inside one frame is not seen).
click() {
    xdotool mousemove --window "$wid" "$1" "$2"
    sleep 0.15
    xdotool mousedown 1
    sleep 0.1
    xdotool mouseup 1
}

# A stroke in small steps, as a hand draws it; with a fifth argument the hand rests that long after the press
# and before the release.
drag() {
    local x0=$1 y0=$2 x1=$3 y1=$4 rest="${5:-}" n=24 i
    xdotool mousemove --window "$wid" "$x0" "$y0"
    sleep 0.1
    xdotool mousedown 1
    [[ -n $rest ]] && sleep "$rest"
    for ((i = 1; i <= n; i++)); do
        xdotool mousemove --window "$wid" $((x0 + (x1 - x0) * i / n)) $((y0 + (y1 - y0) * i / n))
        sleep 0.03
    done
    sleep "${rest:-0.1}"
    xdotool mouseup 1
}

hold() {
    xdotool mousemove --window "$wid" "$1" "$2"
    sleep 0.1
    xdotool mousedown 1
    sleep "$3"
    xdotool mouseup 1
}

# Drive as a player does: one long press towards the target, then short taps either way, as the log says the
# cargo went, until it stays on the target. Uses $left_x/$left_y and $right_x/$right_y (the move buttons).
last_target() { grep -o 'Target: cargo [a-z ,]*' "$log" | tail -n 1; }
drive_to_target() {
    local approach="$1" taps=0
    hold "$right_x" "$right_y" "$approach"
    sleep 2.5
    while ((taps++ < 40)); do
        case "$(last_target)" in
            *"on the target")
                sleep 1
                [[ "$(last_target)" == *"on the target" ]] && return 0
                continue
                ;;
            *"to the right") hold "$left_x" "$left_y" 0.1 ;;
            *) hold "$right_x" "$right_y" 0.1 ;;
        esac
        sleep 1.2
    done
    return 1
}
