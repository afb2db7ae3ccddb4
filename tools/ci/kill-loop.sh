#!/usr/bin/env bash
# Kills a process that saves progress non-stop (tools/SaveLoop) at random moments, KILLS times, restarting it on
# the same store each time, and checks after every kill that the store is whole (strict JSON, no file moved
# aside) and holds every save it confirmed. Prints one line per problem and a last line
# "kill loop: K kills, W confirmed writes, C corrupted, L lost"; exits non-zero on any problem.
# Usage: kill-loop.sh SAVELOOP_DLL WORK_DIR [KILLS]
set -uo pipefail
dll="$1"
dir="$2/kill-loop"
kills="${3:-40}"
rm -rf "$dir"
mkdir -p "$dir/data"
RANDOM=12

confirmed_total=0
corrupted=0
lost=0
last=0
for ((k = 1; k <= kills; k++)); do
    out="$dir/out-$k.txt"
    dotnet "$dll" "$dir/data" >"$out" 2>"$dir/err-$k.txt" &
    pid=$!
    # Wait until it is saving, then let it run a random 20-300 ms more.
    for _ in $(seq 1 100); do grep -q '^confirmed' "$out" 2>/dev/null && break; sleep 0.02; done
    sleep "0.$(printf '%03d' $((20 + RANDOM % 280)))"
    kill -9 "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    started="$(sed -n 's/^started at //p' "$out" | head -n 1)"
    confirmed="$(grep -c '^confirmed' "$out")"
    newest="$(grep '^confirmed' "$out" | tail -n 1 | cut -d' ' -f2)"
    [[ -n $newest ]] || newest="${started:-$last}"
    if [[ -n $started && $started -lt $last ]]; then
        echo "kill $k: restarted at $started, below the last confirmed $last (a confirmed write was lost)"
        lost=$((lost + 1))
    fi
    confirmed_total=$((confirmed_total + confirmed))
    stored="$(python3 - "$dir/data/prefs.json" <<'PY'
import json, sys
try:
    with open(sys.argv[1], "rb") as f:
        raw = f.read()
    doc = json.loads(raw.decode("utf-8"))
    assert doc["version"] == 1
    print(doc["ints"]["goldStars"])
except Exception as e:
    print("corrupt:", type(e).__name__, e)
PY
)"
    if [[ $stored == corrupt:* ]] || ls "$dir/data" | grep -q corrupt; then
        echo "kill $k: the store is damaged ($stored)"
        corrupted=$((corrupted + 1))
    elif [[ $stored -lt $newest ]]; then
        echo "kill $k: the store holds $stored, but $newest was confirmed"
        lost=$((lost + 1))
    fi
    last="$newest"
done
echo "kill loop: $kills kills, $confirmed_total confirmed writes, $corrupted corrupted, $lost lost"
[[ $corrupted -eq 0 && $lost -eq 0 && $confirmed_total -gt 0 ]]
