#!/usr/bin/env bash
# Makes the builds a player downloads: self-contained (no .NET needed), one folder and one archive
# per system, in out/ (or --out DIR).
#   tools/publish.sh                      linux-x64, win-x64 and osx-arm64
#   tools/publish.sh linux-x64 --out DIR  one system, elsewhere
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "publish: --out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    -h|--help) sed -n '2,5p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "publish: unknown system or option '$1' (linux-x64, win-x64, osx-arm64, --out DIR)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for rid in "${rids[@]}"; do
  name="SaucerRanch-$rid"
  dir="$out/$name"
  rm -rf "$dir"
  echo "publish: $rid -> $dir"
  dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -r "$rid" --self-contained true \
    -p:DebugType=None -p:DebugSymbols=false -o "$dir" -v quiet -nologo
  cp "$root/tools/release/README-$rid.txt" "$dir/README.txt"
  case "$rid" in
    linux-x64)
      cp "$root/assets/Sprites/App/Icon.png" "$dir/saucer-ranch.png"
      cp "$root/tools/release/saucer-ranch.desktop" "$dir/"
      cp "$root/tools/release/install-desktop-entry.sh" "$dir/"
      chmod +x "$dir/SaucerRanch" "$dir/install-desktop-entry.sh"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    osx-arm64)
      chmod +x "$dir/SaucerRanch"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    win-x64)
      rm -f "$out/$name.zip"
      if command -v zip >/dev/null 2>&1; then (cd "$out" && zip -qr "$name.zip" "$name")
      elif command -v python3 >/dev/null 2>&1; then (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
      else tar -C "$out" -czf "$out/$name.tar.gz" "$name"; fi ;;
  esac
done
echo "publish: done, in $out"
