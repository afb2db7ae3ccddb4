#!/usr/bin/env bash
# Runs the game in the environments that once crashed it or lost progress, and checks each one ends the way a
# player would want: one clear line, the right exit code, progress kept. Prints "ok: CASE: ..." or
# "FAILED: CASE: ..." per case (or "skipped: CASE: why") and a last line "bad environments: N ok, M failed".
# Usage: bad-env.sh APP_DLL  (as root: some cases run as the user nobody, in a folder of their own under /tmp
# that nobody can reach)
set -uo pipefail
app="$1"
work="$(mktemp -d "${TMPDIR:-/tmp}/inkbridge-bad-env.XXXXXX")"
chmod 755 "$work"
trap 'mountpoint -q "$work/d-full" && umount "$work/d-full"; rm -rf "$work"' EXIT
ok=0
bad=0
good() { ok=$((ok + 1)); echo "ok: $1"; }
failed() { bad=$((bad + 1)); echo "FAILED: $1"; }
# Root ignores permissions: as root the read-only cases run as the user nobody; otherwise the folders are made
# read-only for this user.
nobody=()
[[ $(id -u) -eq 0 ]] && nobody=(setpriv --reuid=65534 --regid=65534 --clear-groups)
# Long enough for the loading screen to hand over to the start screen, which loads (and saves) progress.
frames=(--headless --frames 240)

# run NAME ARGS...: runs the game, keeping stdout/stderr in $work/NAME.out/.err and the exit code in $rc.
run() {
    local name="$1"
    shift
    timeout 120 "$@" >"$work/$name.out" 2>"$work/$name.err"
    rc=$?
}
no_stack() { ! grep -qE '^\s+at |Unhandled exception' "$work/$1.err"; }
count() { grep -c "$1" "$work/$2.err"; }

# No display at all, and a display that isn't there.
run no-display env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$app" --frames 3 --data-dir "$work/d-nodisplay"
if [[ $rc -eq 2 ]] && grep -qx 'inkbridge: no display: run it on a desktop or with --headless' "$work/no-display.err"; then
    good "no DISPLAY: exit 2 with the notice"
else failed "no DISPLAY: exit $rc, $(head -c 300 "$work/no-display.err")"; fi
# A number no X server answers on: other Xvfb runs on this machine may hold low ones.
dead=97
while [[ -e /tmp/.X11-unix/X$dead || -e /tmp/.X$dead-lock ]]; do dead=$((dead + 1)); done
run dead-display env DISPLAY=:$dead dotnet "$app" --frames 3 --data-dir "$work/d-deaddisplay"
if [[ $rc -eq 2 ]] && grep -q 'inkbridge: no display' "$work/dead-display.err" && no_stack dead-display; then
    good "DISPLAY naming no display: exit 2 with the notice"
else failed "DISPLAY naming no display: exit $rc, $(tail -c 300 "$work/dead-display.err")"; fi

# HOME that doesn't exist, and one the player can't write.
run no-home env HOME="$work/gone" XDG_DATA_HOME= dotnet "$app" "${frames[@]}"
if [[ $rc -eq 2 ]] && grep -q "$work/gone" "$work/no-home.err" && grep -q -- '--data-dir' "$work/no-home.err" && [[ ! -e .local ]]; then
    good "missing HOME: exit 2 naming it and --data-dir"
else failed "missing HOME: exit $rc, $(head -c 300 "$work/no-home.err")"; fi
mkdir -p "$work/root-home"
chmod 555 "$work/root-home"
run ro-home "${nobody[@]}" env HOME="$work/root-home" XDG_DATA_HOME= dotnet "$app" "${frames[@]}"
if [[ $rc -eq 2 ]] && grep -q "$work/root-home/.local/share/inkbridge" "$work/ro-home.err" && grep -q -- '--data-dir' "$work/ro-home.err"; then
    good "unwritable HOME: exit 2 naming the folder and --data-dir"
else failed "unwritable HOME: exit $rc, $(head -c 300 "$work/ro-home.err")"; fi

# A read-only data folder: the game plays on, says once that it can't save.
mkdir -p "$work/d-readonly"
chmod 555 "$work/d-readonly"
run readonly "${nobody[@]}" dotnet "$app" "${frames[@]}" --data-dir "$work/d-readonly"
if [[ $rc -eq 0 ]] && [[ $(count "can't be saved" readonly) -eq 1 ]] && no_stack readonly; then
    good "read-only data folder: played on, one line: $(grep -o "Preferences can't be saved[^;]*" "$work/readonly.err")"
else failed "read-only data folder: exit $rc, $(count "can't be saved" readonly) save lines, $(tail -c 300 "$work/readonly.err")"; fi

# A full disk: a small tmpfs filled up.
mkdir -p "$work/d-full"
if [[ $(id -u) -eq 0 ]] && mount -t tmpfs -o size=64k tmpfs "$work/d-full" 2>/dev/null; then
    dd if=/dev/zero of="$work/d-full/filler" bs=4k count=100 status=none 2>/dev/null
    run full dotnet "$app" "${frames[@]}" --data-dir "$work/d-full"
    if [[ $rc -eq 0 ]] && [[ $(count "can't be saved" full) -eq 1 ]] && no_stack full; then
        good "full disk: played on, one save line, $(count "log file" full) log-file line"
    else failed "full disk: exit $rc, $(count "can't be saved" full) save lines, $(tail -c 300 "$work/full.err")"; fi
    umount "$work/d-full"
else
    echo "skipped: full disk: no tmpfs can be mounted here (the unit tests inject the fault)"
fi

# prefs.json that is a folder; one with a byte order mark and a value of the wrong kind.
mkdir -p "$work/d-folder/prefs.json"
run folder dotnet "$app" "${frames[@]}" --data-dir "$work/d-folder"
if [[ $rc -eq 0 && -f $work/d-folder/prefs.json ]] && ls "$work/d-folder" | grep -q 'prefs.json.corrupt-'; then
    good "prefs.json a folder: moved aside, progress saved"
else failed "prefs.json a folder: exit $rc, $(ls "$work/d-folder" | tr '\n' ' ')"; fi
mkdir -p "$work/d-salvage"
printf '\xef\xbb\xbf{"version":1,"ints":{"goldStars":7,"LevelAccess1":2,"LevelStars1":3,"LevelStars3":1.0},"strings":{}}' >"$work/d-salvage/prefs.json"
run salvage dotnet "$app" "${frames[@]}" --data-dir "$work/d-salvage"
kept="$(python3 -c 'import json,sys; d=json.load(open(sys.argv[1], encoding="utf-8")); print(d["ints"]["goldStars"], d["ints"]["LevelStars1"])' "$work/d-salvage/prefs.json" 2>&1)"
if [[ $rc -eq 0 && $kept == "7 3" ]]; then
    good "byte order mark and a bad value: progress kept ($kept), rewritten clean"
else failed "byte order mark and a bad value: exit $rc, kept '$kept'"; fi

# A store file the player can't read: kept aside, not replaced by the next save.
mkdir -p "$work/d-unreadable"
chmod 777 "$work/d-unreadable"
printf '{"version":1,"ints":{"goldStars":9}}' >"$work/d-unreadable/prefs.json"
chmod 000 "$work/d-unreadable/prefs.json"
run unreadable "${nobody[@]}" dotnet "$app" "${frames[@]}" --data-dir "$work/d-unreadable"
aside="$(ls "$work/d-unreadable" | grep 'prefs.json.corrupt-' | head -n 1)"
# Its size is enough to see it is the old file: reading it needs the permission it lacks.
if [[ $rc -eq 0 && -n $aside && $(stat -c %s "$work/d-unreadable/$aside") -eq 36 ]]; then
    good "an unreadable prefs.json: kept aside as $aside"
else failed "an unreadable prefs.json: exit $rc, $(ls "$work/d-unreadable" | tr '\n' ' ')"; fi

# A level that doesn't exist.
run no-level dotnet "$app" --headless --frames 3 --level ground:999 --data-dir "$work/d-level"
if [[ $rc -eq 2 ]] && grep -q 'ground:999' "$work/no-level.err"; then
    good "--level ground:999: exit 2, $(grep -o 'there is no such level.*' "$work/no-level.err")"
else failed "--level ground:999: exit $rc"; fi

# Two games on one data folder: the second says so and leaves the store alone.
mkdir -p "$work/d-two"
dotnet "$app" --headless --frames 100000 --data-dir "$work/d-two" >"$work/first.out" 2>"$work/first.err" &
first=$!
for _ in $(seq 1 100); do grep -q 'Inkbridge starting' "$work/d-two/inkbridge.log" 2>/dev/null && break; sleep 0.05; done
run second dotnet "$app" "${frames[@]}" --data-dir "$work/d-two"
kill "$first" 2>/dev/null
wait "$first" 2>/dev/null
if [[ $rc -eq 3 ]] && grep -q 'already running' "$work/second.err" && [[ $(grep -c 'Inkbridge starting' "$work/d-two/inkbridge.log") -eq 1 ]]; then
    good "second game on one folder: exit 3, one line, store and log untouched"
else failed "second game on one folder: exit $rc, $(head -c 300 "$work/second.err")"; fi

# After the rename that replaces the store, the folder itself is synced (else a power cut can undo the save).
if command -v strace >/dev/null; then
    mkdir -p "$work/d-sync"
    # A first run saves as the start screen opens (the first level of each world is opened then).
    timeout 120 strace -f -qq -e trace=rename,renameat,renameat2,openat,fsync -o "$work/sync.trace" dotnet "$app" "${frames[@]}" --data-dir "$work/d-sync" >/dev/null 2>&1
    if python3 - "$work/sync.trace" "$work/d-sync" <<'PY'
import re, sys
folder = sys.argv[2]
renamed = False
fds = {}
for line in open(sys.argv[1], errors="replace"):
    line = line.split(None, 1)[1] if line[:1].isdigit() else line
    if re.match(r'rename', line) and 'prefs.json.tmp' in line and '= 0' in line:
        renamed = True
    m = re.match(r'openat\(\w+, "' + re.escape(folder) + r'", [^)]*O_DIRECTORY[^)]*\) = (\d+)', line)
    if m and renamed:
        fds[m.group(1)] = True
    m = re.match(r'fsync\((\d+)\) += 0', line)
    if m and m.group(1) in fds:
        sys.exit(0)
sys.exit(1)
PY
    then good "the folder is synced after the store's rename"
    else failed "no fsync of the folder after the store's rename ($(grep -c "prefs.json.tmp" "$work/sync.trace") traced calls on the store)"; fi
else
    echo "skipped: folder sync: strace is not installed"
fi

echo "bad environments: $ok ok, $bad failed"
[[ $bad -eq 0 ]]
