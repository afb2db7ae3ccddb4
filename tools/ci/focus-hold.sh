#!/usr/bin/env bash
# Alt-tab must not cost a level: with the window's focus taken away the game holds (the start screen's truck and
# clouds stop, two pictures a second apart are the same), and with the focus back it moves on.
# Usage: focus-hold.sh APP_DLL WORK_DIR   — run inside xvfb-run; prints what it saw, exits non-zero on a failure.
set -uo pipefail
app="$1"
work="$2"
log="$work/focus.log"
shots="$work/focus"
mkdir -p "$shots"
: >"$log"

dotnet "$app" --scene StartScene --data-dir "$work/data-focus" >"$log" 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null; wait $pid 2>/dev/null' EXIT

wait_for() {
    local pattern="$1" i
    for ((i = 0; i < 300; i++)); do
        grep -q -- "$pattern" "$log" && return 0
        kill -0 "$pid" 2>/dev/null || return 1
        sleep 0.1
    done
    return 1
}

differ() { [[ $(compare -metric AE "$1" "$2" null: 2>&1) != 0 ]]; }

fail() {
    echo "focus: FAILED: $1" >&2
    tail -n 10 "$log" >&2
    exit 1
}

wait_for READY || fail "no window"
wid="$(xdotool search --sync --onlyvisible --name Inkbridge | head -n 1)"
sleep 1
root="$(xwininfo -root | awk '/Window id/ { print $4 }')"
xdotool windowfocus --sync "$root"
wait_for "the game is held" || fail "the game did not hold when the window lost the focus"
sleep 0.3
import -window root "$shots/held-1.png"
sleep 1
import -window root "$shots/held-2.png"
differ "$shots/held-1.png" "$shots/held-2.png" && fail "the screen moved while the window was away"
echo "focus: held, the screen still"
xdotool windowfocus --sync "$wid"
wait_for "the game goes on" || fail "the game did not go on when the focus came back"
sleep 0.3
import -window root "$shots/back-1.png"
sleep 1
import -window root "$shots/back-2.png"
differ "$shots/back-1.png" "$shots/back-2.png" || fail "the screen stood still after the focus came back"
echo "focus: back, the screen moving"
