#!/usr/bin/env bash
# Publishes the Linux build into a temporary folder outside the checkout and starts it there,
# windowless and in a window, so a missing asset or native library fails before anyone downloads it.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
"$root/tools/publish.sh" linux-x64 --out "$tmp/out" >/dev/null
game="$tmp/out/SaucerRanch-linux-x64/SaucerRanch"
cd "$tmp"
# The build carries its own runtime: no installed .NET is to be found.
export DOTNET_ROOT="$tmp/no-dotnet"
headless="$("$game" --headless --seconds 10 --data-dir "$tmp/data" 2>&1)" \
  || { echo "release check: the published build failed windowless:"; echo "$headless" | tail -20; exit 1; }
echo "$headless" | grep -q '^headless: .* scene City' \
  || { echo "release check: the published build did not reach the city windowless:"; echo "$headless" | tail -20; exit 1; }
window="$(xvfb-run -a "$game" --frames 90 --data-dir "$tmp/data" --screenshot-after 1 "$tmp/shot.png" 2>&1)" \
  || { echo "release check: the published build failed in a window:"; echo "$window" | tail -20; exit 1; }
[ -s "$tmp/shot.png" ] || { echo "release check: the published build drew no picture"; exit 1; }
echo "release check: the published linux-x64 build starts windowless and in a window"
