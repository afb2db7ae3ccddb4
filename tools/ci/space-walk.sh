#!/usr/bin/env bash
# A player's flight in space, in a real window under a virtual display: start → worlds → space levels → level 1,
# a line drawn in mid-air (it drifts down), then the knob grabbed with the mouse and the truck flown to the
# target by watching the screen: each look finds the crate by its colour in a screenshot and pushes the knob
# towards the target, easing off as the crate nears it; over the target the knob is let go and the truck
# settles. Each screen must come (its log line) in time, or the walk fails at that step.
# Usage: space-walk.sh APP_DLL WORK_DIR   — run inside xvfb-run; prints one line per step.
set -uo pipefail
app="$1"
work="$2"
log="$work/space-walk.log"
shots="$work/space-walk"
mkdir -p "$shots"
: >"$log"

dotnet "$app" --lang en --data-dir "$work/data-space-walk" >"$log" 2>&1 &
pid=$!
trap 'xdotool mouseup 1 2>/dev/null; kill $pid 2>/dev/null; wait $pid 2>/dev/null' EXIT

label="space"
source "$(dirname "$0")/window-helpers.sh"

# centre COLOUR [X Y W H]: the middle of the pixels of that colour in the last look (below the HUD's top bar, or
# in the given box), as "x y"; empty when none show.
look() { import -window root "$work/space-look.png" 2>/dev/null; }
centre() {
    local box x0="${2:-0}" y0="${3:-110}" w="${4:-1280}" h="${5:-600}"
    box="$(convert "$work/space-look.png" -crop "${w}x${h}+${x0}+${y0}" +repage -fuzz 4% -fill black +opaque "$1" -fill white -opaque "$1" -format '%@' info: 2>/dev/null)"
    [[ $box =~ ^([0-9]+)x([0-9]+)\+([0-9]+)\+([0-9]+)$ ]] || return 0
    (( BASH_REMATCH[1] > 4 && BASH_REMATCH[1] < 200 )) || return 0
    echo $((x0 + BASH_REMATCH[3] + BASH_REMATCH[1] / 2)) $((y0 + BASH_REMATCH[4] + BASH_REMATCH[2] / 2))
}

# The crate: found by its wood beside the cab's blue window, the one patch of that blue on screen (the flames'
# fading orange below the truck can pass for wood, so only the tray's height is searched).
crate_centre() {
    local seen x y
    look
    seen="$(centre "${GLASS_COLOUR:-#5BC0EB}")"
    [[ -n $seen ]] || return 0
    read -r x y <<<"$seen"
    (( x > 170 && y > 70 )) || return 0
    centre "${CRATE_COLOUR:-#D9A066}" $((x - 170)) $((y - 60)) 160 80
}

knob_x="${KNOB_X:-120}"
knob_y="${KNOB_Y:-594}"

# Flies by looks: the knob goes towards the target (60 px of knob is a full push), plus a little up to hold the
# truck in the air, less the speed seen between two looks; let go once the crate is over the target.
fly_to_target() {
    local target tx ty seen cx cy px py vx vy ex ey ox oy looks=0 above=1
    look
    target="$(centre "${TARGET_COLOUR:-#7CFFCB}")"
    [[ -n $target ]] || return 1
    read -r tx ty <<<"$target"
    # The ring's middle is the zone's; the crate sits there when it is on the target.
    xdotool mousemove --window "$wid" "$knob_x" "$knob_y"
    sleep 0.1
    xdotool mousedown 1
    px=""
    while ((looks++ < 120)); do
        seen="$(crate_centre)"
        if [[ -z $seen ]]; then
            # Lost sight of it: let go, as a player would, look again and take hold again.
            echo "look $looks: no crate on screen" >>"$work/space-walk-looks.txt"
            xdotool mouseup 1
            sleep 0.5
            xdotool mousemove --window "$wid" "$knob_x" "$knob_y"
            sleep 0.1
            xdotool mousedown 1
            px=""
            continue
        fi
        read -r cx cy <<<"$seen"
        if [[ -z $px ]]; then px=$cx; py=$cy; fi
        vx=$((cx - px)); vy=$((cy - py)); px=$cx; py=$cy
        # First to a point well over the target, then down onto it.
        ex=$((tx - cx)); ey=$((ty - 100 * above - cy))
        if (( above && ex * ex + ey * ey < 25 * 25 )); then above=0; continue; fi
        if (( !above && ex * ex + ey * ey < 20 * 20 )); then
            xdotool mouseup 1
            echo "let go with the crate at $cx,$cy (target $tx,$ty) after $looks looks"
            settle_onto "$tx"
            return 0
        fi
        ox=$(( (ex - 6 * vx) / 3 )); oy=$(( (ey - 6 * vy) / 3 - 25 ))
        (( ox > 60 )) && ox=60; (( ox < -60 )) && ox=-60
        (( oy > 60 )) && oy=60; (( oy < -60 )) && oy=-60
        xdotool mousemove --window "$wid" $((knob_x + ox)) $((knob_y + oy))
        echo "look $looks: crate $cx,$cy speed $vx,$vy knob $ox,$oy" >>"$work/space-walk-looks.txt"
        if (( looks == 6 )); then import -window root "$shots/flames.png" 2>/dev/null; fi
        sleep 0.12
    done
    xdotool mouseup 1
    return 1
}

# Once the truck has settled, a short lifted nudge towards the target while the crate sits more than a
# quarter of a metre off it; a few at most, as a player corrects.
settle_onto() {
    local tx="$1" seen cx cy taps=0 dx
    while ((taps++ < 3)); do
        sleep 1.8
        seen="$(crate_centre)"
        [[ -n $seen ]] || return 0
        read -r cx cy <<<"$seen"
        dx=$((tx - cx))
        (( dx > -15 && dx < 15 )) && return 0
        echo "nudge $taps: crate $dx px off"
        xdotool mousemove --window "$wid" "$knob_x" "$knob_y"
        sleep 0.1
        xdotool mousedown 1
        xdotool mousemove --window "$wid" $((knob_x + (dx > 0 ? 30 : -30))) $((knob_y - 32))
        sleep 0.25
        xdotool mouseup 1
    done
}

step ready wait_for '^READY' 60
wid="$(xdotool search --sync --onlyvisible --name Inkbridge | head -n 1)"
step start wait_for 'Scene loaded: StartScene' 15
sleep 0.5
click 640 483
step worlds wait_for 'Scene loaded: WorldsScene' 10
sleep 0.6
click 1030 420
step space-levels wait_for 'Scene loaded: SpaceLevelsScene' 10
sleep 0.8
click 304 280
step space-level-1 wait_for 'Level loaded: Level2001 ' 10
sleep 1.5
# A line in the open: it sinks slowly in the faint pull.
drag 300 500 470 485
sleep 0.6
step drifting-line true
sleep 1.0
step flown-to-target fly_to_target
step win-dialog wait_for 'ADShowNative "103"' 25
# The dialog reveals the stars one after another.
sleep 3
step win true
click "${NEXT_X:-790}" "${NEXT_Y:-555}"
step space-level-2 wait_for 'Level loaded: Level2002 ' 10
sleep 1.5
# Level 2's target is over a gap: a pad drawn a little above the two rims settles onto them.
drag 676 372 964 372
sleep 2
step pad-drawn true
step flown-onto-pad fly_to_target
step win-2 wait_for 'ADShowNative "103"' 25 2
