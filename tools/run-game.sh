#!/usr/bin/env bash
# Runs the game (Release build); arguments go to the game, e.g. --lang zh --size 1600x900. See --help.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
source "$root/tools/ci/need-packages.sh"
need_packages "${RUNTIME_PACKAGES[@]}"
exec dotnet run --project "$root/src/Game.App" -c Release -- "$@"
