#!/usr/bin/env bash
# Builds and runs every test project of the solution; the last line is "N passed, M failed".
# The tests are headless: they need only the .NET SDK. Extra arguments go to 'dotnet test'.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT

status=0
dotnet test "$root/Inkbridge.slnx" -m:4 --logger "trx" --results-directory "$results" "$@" || status=$?

passed=0
failed=0
shopt -s nullglob
trx=("$results"/*.trx)
for file in "${trx[@]}"; do
    counters="$(grep -o '<Counters [^>]*>' "$file" | head -1)"
    p="$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")"
    f="$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")"
    passed=$((passed + ${p:-0}))
    failed=$((failed + ${f:-0}))
done
# A build error or a crashed test host leaves no counters: count it as a failure rather than a pass.
if [[ $status -ne 0 && $failed -eq 0 ]]; then
    echo "dotnet test failed (exit $status) without a failing test: counted as one failure" >&2
    failed=1
fi
echo "$passed passed, $failed failed"
[[ $failed -eq 0 ]]
