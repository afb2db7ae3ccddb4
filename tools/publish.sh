#!/usr/bin/env bash
# Makes a self-contained release folder of the game for linux-x64 that runs without a .NET install:
#   bash tools/publish.sh [native|r2r|plain] [OUT]
# native (the default) compiles ahead of time to one machine-code executable (NativeAOT; needs clang and lld, which
# it installs); r2r ships the assemblies precompiled (ReadyToRun) with the runtime; plain ships them as IL with the
# runtime. OUT defaults to dist/inkbridge-linux-x64. The folder holds the executable `inkbridge`, raylib's shared
# library and Content/; run it from anywhere.
#
# Other systems: `r2r` and `plain` work for win-x64, osx-x64 and osx-arm64 by changing RID below (Raylib-cs ships
# raylib for each), from this machine. A native build for Windows must be made on Windows (with the MSVC linker)
# and one for macOS on macOS (with Xcode's clang): NativeAOT does not cross-compile between operating systems.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
source tools/ci/need-packages.sh

kind="${1:-native}"
out="${2:-$root/dist/inkbridge-linux-x64}"
RID=linux-x64
args=(-c Release -r "$RID" --self-contained true -m:4 -nologo -v quiet -o "$out" -p:DebugType=none)
case "$kind" in
    native)
        need_packages clang lld zlib1g-dev
        args+=(-p:PublishAot=true)
        ;;
    r2r) args+=(-p:PublishReadyToRun=true) ;;
    plain) ;;
    *)
        echo "usage: bash tools/publish.sh [native|r2r|plain] [OUT]" >&2
        exit 2
        ;;
esac

rm -rf "$out"
dotnet publish src/Game.App "${args[@]}"
# API docs and symbol files are for developers, not players.
rm -f "$out"/*.xml "$out"/*.pdb "$out"/*.dbg
echo "$kind build of inkbridge for $RID in $out ($(du -sh "$out" | cut -f1))"
