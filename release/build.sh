#!/usr/bin/env bash
# Makes the release archives into artifacts/ (ignored by git): Linux x64, Windows x64, macOS arm64 and x64.
# Usage: release/build.sh [linux-x64 win-x64 osx-arm64 osx-x64]   (no names: all four)
# Each archive is checked after it is made (release/checks.py, and release/TrimCheck for the trimmed Windows and
# macOS assemblies); release/smoke.py runs the Linux one.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec python3 release/release.py "$@"
