#!/usr/bin/env bash
# The steps and the hand of a walk through the real window, shared by the walks: source it after setting log
# (the game's log file), pid (the game's process), shots (a folder for screenshots) and walk_name (the prefix of
# each step's line); wid (the window) once it is found.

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
        echo "$walk_name: $name"
        # The log line comes as the screen is built; its first frames are drawn a moment later.
        sleep 0.4
        import -window root "$shots/$name.png" 2>/dev/null || true
    else
        echo "$walk_name: FAILED at $name" >&2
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

# A stroke in small steps, as a hand draws it.
drag() {
    local x0=$1 y0=$2 x1=$3 y1=$4 n=24 i
    xdotool mousemove --window "$wid" "$x0" "$y0"
    sleep 0.1
    xdotool mousedown 1
    for ((i = 1; i <= n; i++)); do
        xdotool mousemove --window "$wid" $((x0 + (x1 - x0) * i / n)) $((y0 + (y1 - y0) * i / n))
        sleep 0.03
    done
    sleep 0.1
    xdotool mouseup 1
}

