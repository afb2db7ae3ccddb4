#!/usr/bin/env bash
# A player's walk from launch, in a real window under a virtual display: loading → start → worlds →
# ground levels → level 1 → a drawn bridge and a drive to the win → the next level; then home, back to the
# worlds → underwater levels → underwater level 1 → a drawn line that sinks onto the gap. Each screen must come
# (its "Scene loaded" or "Level loaded" line in the game's log) within a time limit, or the walk fails at that step.
# Usage: menu-walk.sh APP_DLL WORK_DIR [LANG]   — run inside xvfb-run; prints one line per step.
set -uo pipefail
app="$1"
work="$2"
lang="${3:-en}"
log="$work/walk-$lang.log"
shots="$work/walk-$lang"
mkdir -p "$shots"
: >"$log"

dotnet "$app" --lang "$lang" --data-dir "$work/data-walk-$lang" >"$log" 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null; wait $pid 2>/dev/null' EXIT

label="$lang"
source "$(dirname "$0")/window-helpers.sh"

step ready wait_for '^READY' 60
wid="$(xdotool search --sync --onlyvisible --name Inkbridge | head -n 1)"
step loading wait_for 'Scene loaded: LoadingScene' 10
step start wait_for 'Scene loaded: StartScene' 10
sleep 0.5
click 640 483
step worlds wait_for 'Scene loaded: WorldsScene' 10
sleep 0.6
click 250 420
step ground-levels wait_for 'Scene loaded: LevelsScene' 10
sleep 0.8
click "${LEVEL1_X:-304}" "${LEVEL1_Y:-260}"
step level-1 wait_for 'Level loaded: Level1 ' 10
sleep 1.5
drag ${BRIDGE:-448 534 832 534}
sleep 1.5
step line-drawn true
# One long press carries the truck over the bridge at speed (creeping onto a light line shoves it into
# the gap), then short taps towards the target.
left_x="${LEFT_X:-115}"
left_y="${LEFT_Y:-605}"
right_x="${RIGHT_X:-1165}"
right_y="${RIGHT_Y:-605}"
step cargo-on-target drive_to_target "${APPROACH_SECONDS:-4.3}"
step win wait_for 'ADShowNative "103"' 15
sleep 3.5
click "${NEXT_X:-790}" "${NEXT_Y:-555}"
step next-level wait_for 'Level loaded: Level2 ' 10

# The underwater leg: home to the level screen, Esc back to the worlds, into the underwater world's level 1.
sleep 1
click "${HOME_X:-66}" "${HOME_Y:-66}"
step home wait_for 'Scene loaded: LevelsScene' 10 2
sleep 0.8
xdotool key Escape
step worlds-again wait_for 'Scene loaded: WorldsScene' 10 2
sleep 0.6
click "${WATER_X:-640}" "${WATER_Y:-420}"
step underwater-levels wait_for 'Scene loaded: UnderwaterLevelsScene' 10
sleep 0.8
click "${LEVEL1_X:-304}" "${LEVEL1_Y:-260}"
step underwater-level-1 wait_for 'Level loaded: Level1001 ' 10
sleep 1.5
drag ${WATER_LINE:-448 474 832 474}
sleep 0.3
step underwater-line-sinking true
sleep 2.5
step underwater-line-settled true
