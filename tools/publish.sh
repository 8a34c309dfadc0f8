#!/usr/bin/env bash
# Makes the release a player downloads and a host serves as it is: per system one folder and one archive,
# self-contained (no .NET needed), named with the version, and beside them the version file the game's update
# check reads (version.json) and a plain release page (index.html) with each archive's size and SHA-256.
#   tools/publish.sh                           linux-x64, win-x64 and osx-arm64, into out/
#   tools/publish.sh linux-x64 --out DIR       one system, elsewhere
#   tools/publish.sh --base https://host/dir/  the address the release folder is served from, for this build
# The version is Directory.Build.props's <Version>; the release address is releaseBase in
# assets/Settings/GameSettings.json, unless --base gives one (it is then written into the builds' settings).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out"
base=""
base_given=0
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] || { echo "publish: --out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
    --base)
      [ $# -ge 2 ] || { echo "publish: --base needs an http or https address" >&2; exit 2; }
      case "$2" in http://?*|https://?*) ;; *) echo "publish: --base takes an http or https address, not '$2'" >&2; exit 2 ;; esac
      base="$2"; base_given=1; shift 2 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "publish: unknown system or option '$1' (linux-x64, win-x64, osx-arm64, --out DIR, --base URL)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
release="$root/tools/release"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)"
[ -n "$version" ] || { echo "publish: no <Version> in Directory.Build.props" >&2; exit 1; }
settings="$root/assets/Settings/GameSettings.json"
[ $base_given = 1 ] || base="$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["releaseBase"])' "$settings")"
packages="$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

# The notices of everything a build carries besides our own code: ours for raylib, the fonts' licences, and the
# .NET runtime's own licence and notices, exactly as its runtime package ships them.
notices() {
  local rid="$1" pack
  pack="$(ls -d "$packages"/microsoft.netcore.app.runtime."$rid"/*/ 2>/dev/null | sort -V | tail -1)"
  [ -n "$pack" ] && [ -f "$pack/THIRD-PARTY-NOTICES.TXT" ] || { echo "publish: no .NET runtime package for $rid in $packages" >&2; exit 1; }
  cat "$release/third-party-notices.txt"
  printf '\n==============================================================================\n3. Fonts\n==============================================================================\n\n'
  for f in "$root"/assets/Fonts/OFL-*.txt; do printf -- '--- %s ---\n\n' "$(basename "$f")"; cat "$f"; printf '\n'; done
  printf '\n==============================================================================\n4. The .NET runtime %s (https://github.com/dotnet/runtime)\n==============================================================================\n\n' "$(basename "$pack")"
  cat "$pack/LICENSE.TXT"
  printf '\n\n'
  cat "$pack/THIRD-PARTY-NOTICES.TXT"
}

# README, licence and notices at the top of a build's folder.
docs() {
  local rid="$1" dir="$2" macos="${3:-}"
  { sed -e "s/@VERSION@/$version/g" -e "s/@MACOS_MINIMUM@/${macos:-15.0}/g" "$release/README-$rid.txt"
    printf '\n'
    python3 "$release/release_files.py" newest "$root/CHANGELOG.md"
  } > "$dir/README.txt"
  cp "$root/LICENSE" "$dir/LICENSE.txt"
  notices "$rid" > "$dir/THIRD-PARTY-NOTICES.txt"
}

macos_minimum=""
for rid in "${rids[@]}"; do
  name="SaucerRanch-$version-$rid"
  dir="$out/$name"
  bin="$stage/$rid"
  rm -rf "$dir" "$out/$name.tar.gz" "$out/$name.zip"
  echo "publish: $rid $version -> $dir"
  # One executable with the runtime inside (Desktop.csproj's ReleaseBuild), the graphics library and the assets beside it.
  dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -r "$rid" -p:ReleaseBuild=true \
    -p:DebugType=None -p:DebugSymbols=false -o "$bin" -v quiet -nologo
  if [ $base_given = 1 ]; then
    python3 - "$bin/assets/Settings/GameSettings.json" "$base" <<'PY'
import json, sys
path, base = sys.argv[1], sys.argv[2]
with open(path, encoding='utf-8') as fh:
    settings = json.load(fh)
settings['releaseBase'] = base
with open(path, 'w', encoding='utf-8') as fh:
    json.dump(settings, fh, indent=2, ensure_ascii=False)
    fh.write('\n')
PY
  fi
  mkdir -p "$dir"
  case "$rid" in
    linux-x64)
      mv "$bin/SaucerRanch" "$bin/libraylib.so" "$bin/assets" "$dir/"
      chmod 755 "$dir/SaucerRanch" "$dir/libraylib.so"
      mkdir -p "$dir/desktop/icons"
      cp "$release"/icons/saucer-ranch-*.png "$dir/desktop/icons/"
      cp "$release/saucer-ranch.desktop" "$dir/desktop/"
      python3 "$release/release_files.py" metainfo "$release/saucer-ranch.metainfo.xml.in" "$root/CHANGELOG.md" "$base" \
        > "$dir/desktop/io.github.saucerranch.SaucerRanch.metainfo.xml"
      cp "$release/install-desktop-entry.sh" "$dir/"
      chmod 755 "$dir/install-desktop-entry.sh"
      docs "$rid" "$dir"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    osx-arm64)
      app="$dir/SaucerRanch.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      mv "$bin/SaucerRanch" "$bin/libraylib.dylib" "$app/MacOS/"
      chmod 755 "$app/MacOS/SaucerRanch"
      mv "$bin/assets" "$app/Resources/"
      cp "$release/icons/SaucerRanch.icns" "$app/Resources/"
      printf 'APPL????' > "$app/PkgInfo"
      macos_minimum="$(python3 "$release/mac_bundle.py" "$dir/SaucerRanch.app" "$version")"
      echo "publish: the bundle's binaries need macOS $macos_minimum or newer"
      docs "$rid" "$dir" "$macos_minimum"
      tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    win-x64)
      mv "$bin/SaucerRanch.exe" "$bin/assets" "$dir/"
      docs "$rid" "$dir"
      # Windows's own unpacker takes a zip.
      (cd "$out" && python3 -m zipfile -c "$name.zip" "$name") ;;
  esac
  left="$(ls -A "$bin")"
  [ -z "$left" ] || echo "publish: $rid also made $left, which the build does not ship" >&2
done

plist="$out/SaucerRanch-$version-osx-arm64/SaucerRanch.app/Contents/Info.plist"
if [ -z "$macos_minimum" ] && [ -f "$plist" ]; then
  macos_minimum="$(python3 -c 'import plistlib,sys; print(plistlib.load(open(sys.argv[1],"rb"))["LSMinimumSystemVersion"])' "$plist")"
fi
MACOS_MINIMUM="${macos_minimum:-15.0}" python3 "$release/release_files.py" hosting "$out" "$version" "$base"
[ -n "$base" ] || echo "publish: no release address is set (releaseBase, or --base URL): the builds skip the update check, and version.json's download addresses are relative"
echo "publish: done, in $out (serve it as it is: version.json, index.html and the archives)"
