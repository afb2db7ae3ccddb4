#!/usr/bin/env bash
# A designer's walk through the level editor in a real window under a virtual display: an empty level → two
# fields → a truck, a crate and a target, the target's zone made wider and the crate turned → Record hint: a bridge drawn and the
# truck driven onto the target → Stop → Save. Then the game opens the saved level from that folder
# (--level ground:N --content DIR) and the same bridge and drive win it.
# Usage: editor-walk.sh APP_DLL WORK_DIR   — run inside xvfb-run (with -noreset: an X server that resets when
# the editor's window closes can refuse the game's for a moment); prints one line per step.
set -uo pipefail
app="$1"
work="$2"
shots="$work/editor-walk"
levels="$work/data-editor/levels"
mkdir -p "$shots"
label=editor
source "$(dirname "$0")/window-helpers.sh"

left_x=115
left_y=605
right_x=1165
right_y=605

start_game() {
    log="$1"
    shift
    : >"$log"
    dotnet "$app" --data-dir "$work/data-editor" "$@" >"$log" 2>&1 &
    pid=$!
}
stop_game() {
    kill "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
}
trap 'stop_game' EXIT

# A hand that presses, then moves, then lets go, with a moment at each end: on a busy machine a slow frame
# would otherwise see the press with the first move, or the release with the pointer's next move.
place() {
    drag "$@" 0.3
    sleep 0.4
}

# A press held long enough for a slow frame to see it down and then up.
tap() {
    xdotool mousemove --window "$wid" "$1" "$2"
    sleep 0.2
    xdotool mousedown 1
    sleep 0.25
    xdotool mouseup 1
    sleep 0.3
}

# Entries of the shape list, and the edit and system buttons, by their place on the 1280×720 screen.
field=(130 265)
truck=(130 345)
crate=(52 425)
target=(130 425)
height_toggle=(508 673)
wider=(640 673)
turn_left=(706 673)
record=(1188 132)
save=(1188 216)
stop=(640 683)
bridge=(448 534 832 534)

start_game "$work/editor.log" --scene LevelEditor
step editor-ready wait_for '^READY' 60
wid="$(xdotool search --sync --onlyvisible --name Inkbridge | head -n 1)"
step editor-empty wait_for 'Scene loaded: LevelEditor' 10
sleep 2

tap "${field[@]}"
sleep 0.3
place 640 360 253 672
tap "${field[@]}"
sleep 0.3
place 640 360 1027 672
step fields-placed true
tap "${truck[@]}"
sleep 0.3
place 640 360 250 510
tap "${crate[@]}"
sleep 0.3
place 640 360 229 482
tap "${target[@]}"
sleep 0.3
place 640 360 970 483
step truck-crate-target true
# The target's zone made wider (width only: its x scale is the zone's size), the crate turned a little.
tap "${height_toggle[@]}"
hold "${wider[@]}" 0.45
tap "${height_toggle[@]}"
step target-wider true
tap 229 470
hold "${turn_left[@]}" 0.3
step crate-turned true

tap "${record[@]}"
step recording wait_for 'Scene loaded: LevelEditorPlay' 10
sleep 1.5
place "${bridge[@]}"
sleep 1.5
step hint-bridge-drawn true
step hint-cargo-on-target drive_to_target 4.3
step hint-win wait_for 'ADShowNative "103"' 15
sleep 2
tap "${stop[@]}"
step hint-recorded wait_for 'Editor: hint recorded' 10
sleep 1
tap "${save[@]}"
step saved wait_for 'Editor: Saved to .*Level[0-9]*\.json' 10
level="$(grep -o 'Level[0-9]*\.json' "$log" | tail -n 1 | tr -dc '0-9')"
stop_game
[[ -s "$levels/Levels/Level$level.json" && -s "$levels/Help/help$level.xml" ]] || { echo "walk editor: FAILED at files" >&2; exit 1; }
echo "walk editor: files Level$level.json and help$level.xml"

sleep 1
start_game "$work/editor-game.log" --level "ground:$level" --content "$levels"
step game-ready wait_for '^READY' 60
wid="$(xdotool search --sync --onlyvisible --name Inkbridge | head -n 1)"
step game-level wait_for "Level loaded: Level$level " 10
sleep 1.5
place "${bridge[@]}"
sleep 1.5
step game-bridge-drawn true
step game-cargo-on-target drive_to_target 4.3
step game-win wait_for 'ADShowNative "103"' 15
sleep 2
step game-win-dialog true
