#!/usr/bin/env bash
# Publishes the release (all three systems) into a temporary folder outside the checkout and checks what a
# player downloads: each archive's contents, the Windows executable, the macOS bundle, the Linux desktop files,
# the Linux build started from a folder with a non-Latin name (windowless and in a window), the start-up
# failures, and the release folder served from 127.0.0.1 to an older and to the current build.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
release="$root/tools/release"
tmp="$(mktemp -d)"
server=""
trap '[ -z "$server" ] || kill "$server" 2>/dev/null || true; rm -rf "$tmp"' EXIT
fail() { echo "release check: $*" >&2; exit 1; }
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)"

# The release folder is served from a port the system gives, so the builds are published with that address.
mkdir -p "$tmp/out"
python3 -u -m http.server 0 --bind 127.0.0.1 -d "$tmp/out" >"$tmp/server.log" 2>&1 &
server=$!
for _ in $(seq 100); do grep -q ' port ' "$tmp/server.log" 2>/dev/null && break; sleep 0.1; done
port="$(sed -n 's/.* port \([0-9]*\) .*/\1/p' "$tmp/server.log" | head -1)"
[ -n "$port" ] || fail "the test server did not start: $(cat "$tmp/server.log")"
base="http://127.0.0.1:$port/"
"$root/tools/publish.sh" --out "$tmp/out" --base "$base" >"$tmp/publish.log" 2>&1 || { cat "$tmp/publish.log"; fail "publishing failed"; }
out="$tmp/out"
name="SaucerRanch-$version"
for a in "$name-linux-x64.tar.gz" "$name-osx-arm64.tar.gz" "$name-win-x64.zip" version.json index.html; do
  [ -s "$out/$a" ] || fail "$a is missing from the release folder"
done

# Every archive: the game, README, LICENSE and the notices at its top, nothing of the runtime beside them.
python3 - "$out" "$name" <<'PY' || fail "an archive lacks what a player looks for"
import sys, tarfile, zipfile
out, name = sys.argv[1], sys.argv[2]
wanted = {'linux-x64': ['SaucerRanch', 'libraylib.so', 'assets', 'README.txt', 'LICENSE.txt', 'THIRD-PARTY-NOTICES.txt', 'install-desktop-entry.sh', 'desktop'],
          'osx-arm64': ['SaucerRanch.app', 'README.txt', 'LICENSE.txt', 'THIRD-PARTY-NOTICES.txt'],
          'win-x64': ['SaucerRanch.exe', 'assets', 'README.txt', 'LICENSE.txt', 'THIRD-PARTY-NOTICES.txt']}
ok = True
for rid, top in wanted.items():
    path = '%s/%s-%s.%s' % (out, name, rid, 'zip' if rid.startswith('win') else 'tar.gz')
    names = zipfile.ZipFile(path).namelist() if path.endswith('.zip') else tarfile.open(path).getnames()
    found = {n.split('/')[1] for n in names if n.count('/') >= 1 and n.split('/')[1]}
    if found != set(top):
        print('%s: at the top %s, expected %s' % (path, sorted(found), sorted(top)))
        ok = False
sys.exit(0 if ok else 1)
PY
notices="$out/$name-linux-x64/THIRD-PARTY-NOTICES.txt"
for part in "Raylib-cs" "raylib" "SIL Open Font License" ".NET Runtime" "The MIT License (MIT)"; do
  grep -qF "$part" "$notices" || fail "the third-party notices lack $part"
done
echo "release check: the three archives hold the game, README, LICENSE and THIRD-PARTY-NOTICES at their top"

# Windows: a windowed program with its icon, manifest and version resource, read from the archive's exe.
python3 -c 'import sys, zipfile; open(sys.argv[3], "wb").write(zipfile.ZipFile(sys.argv[1]).read(sys.argv[2]))' \
  "$out/$name-win-x64.zip" "$name-win-x64/SaucerRanch.exe" "$tmp/SaucerRanch.exe"
python3 "$release/pe_check.py" "$tmp/SaucerRanch.exe" --version "$version" >"$tmp/pe.log" || { cat "$tmp/pe.log"; fail "the Windows executable is not what a player expects"; }
echo "release check: SaucerRanch.exe is a windowed program with its icon and version $version ($(grep 'icon sizes' "$tmp/pe.log"))"

# macOS: the bundle from the archive, its Info.plist read with plistlib, the minimum read again from its binaries.
mkdir -p "$tmp/mac"
tar -C "$tmp/mac" -xzf "$out/$name-osx-arm64.tar.gz"
app="$tmp/mac/$name-osx-arm64/SaucerRanch.app"
minimum="$(python3 "$release/mac_bundle.py" --minimum "$app"/Contents/MacOS/*)"
python3 - "$app" "$version" "$minimum" <<'PY' || fail "the macOS bundle is not what a player expects"
import os, plistlib, sys
app, version, minimum = sys.argv[1:]
p = plistlib.load(open(os.path.join(app, 'Contents', 'Info.plist'), 'rb'))
problems = []
if p.get('CFBundleShortVersionString') != version: problems.append('version %r' % p.get('CFBundleShortVersionString'))
if p.get('LSMinimumSystemVersion') != minimum: problems.append('minimum %r, the binaries say %s' % (p.get('LSMinimumSystemVersion'), minimum))
if not p.get('CFBundleIdentifier') or p.get('NSHighResolutionCapable') is not True: problems.append('identifier or high resolution')
exe = os.path.join(app, 'Contents', 'MacOS', p.get('CFBundleExecutable', ''))
if not os.access(exe, os.X_OK): problems.append('no executable %s' % exe)
for f in ('Resources/' + p.get('CFBundleIconFile', ''), 'Resources/assets/Settings/GameSettings.json', 'MacOS/libraylib.dylib'):
    if not os.path.isfile(os.path.join(app, 'Contents', f)): problems.append('no ' + f)
if open(os.path.join(app, 'Contents', 'Resources', 'SaucerRanch.icns'), 'rb').read(4) != b'icns': problems.append('the icon is no icns')
for x in problems: print('Info.plist: ' + x)
sys.exit(1 if problems else 0)
PY
echo "release check: SaucerRanch.app has version $version and needs macOS $minimum, as its binaries declare"

# Linux: unpacked into a folder whose name a player might have, outside Latin-1 and full of shell characters.
odd="$tmp/Ранчо 牧场 & | % \" \$HOME ' (x) \\ \`"
mkdir -p "$odd"
tar -C "$odd" -xzf "$out/$name-linux-x64.tar.gz"
dir="$odd/$name-linux-x64"
game="$dir/SaucerRanch"
data="$tmp/Данные 数据"
cd "$tmp"
# The build carries its own runtime: no installed .NET is to be found.
export DOTNET_ROOT="$tmp/no-dotnet"
[ "$("$game" --version)" = "Saucer Ranch $version" ] || fail "--version does not print the version"
desktop-file-validate "$dir/desktop/saucer-ranch.desktop" || fail "the shipped desktop entry is not valid"
appstreamcli validate --no-net "$dir/desktop/io.github.saucerranch.SaucerRanch.metainfo.xml" >"$tmp/appstream.log" 2>&1 \
  || { cat "$tmp/appstream.log"; fail "the AppStream metainfo is not valid"; }
grep -q "<release version=\"$version\"" "$dir/desktop/io.github.saucerranch.SaucerRanch.metainfo.xml" || fail "the metainfo has no release $version"
XDG_DATA_HOME="$tmp/xdg" "$dir/install-desktop-entry.sh" >/dev/null
entry="$tmp/xdg/applications/saucer-ranch.desktop"
desktop-file-validate "$entry" || fail "the installed desktop entry is not valid"
python3 - "$entry" "$game" <<'PY' || fail "the installed entry does not start the game in that folder"
import sys
entry, game = sys.argv[1], sys.argv[2]
line = next(l for l in open(entry, encoding='utf-8').read().splitlines() if l.startswith('Exec='))[5:]
# The entry's string escapes first, then %% as a plain %, then Exec's quoting: in double quotes a backslash
# takes the next of " ` $ \ as itself.
value = line.replace('\\\\', '\0').replace('\\s', ' ').replace('\0', '\\').replace('%%', '%')
args, word, quoted, i = [], None, False, 0
while i < len(value):
    c = value[i]
    if quoted and c == '\\' and i + 1 < len(value) and value[i + 1] in '"`$\\':
        word, i = (word or '') + value[i + 1], i + 2
        continue
    if c == '"':
        quoted, word = not quoted, word or ''
    elif c == ' ' and not quoted:
        if word is not None: args.append(word)
        word = None
    else:
        word = (word or '') + c
    i += 1
if word is not None: args.append(word)
import os
if quoted or len(args) != 1 or os.path.realpath(args[0]) != os.path.realpath(game):
    print('Exec= gives %r, not %r' % (args, [game])); sys.exit(1)
PY
# And as GNOME starts it: gio launch opens the game's window (a data folder of its own, through XDG_DATA_HOME).
cat >"$tmp/gio.sh" <<'SH'
XDG_DATA_HOME="$1" gio launch "$2" || exit 1
window=$(timeout 90 xdotool search --sync --class "^Saucer Ranch\$" 2>/dev/null | head -1)
[ -n "$window" ] || exit 1
pid=$(xdotool getwindowpid "$window")
[ -n "$pid" ] && kill "$pid"
SH
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" sh "$tmp/gio.sh" "$tmp/xdg" "$entry" >"$tmp/gio.log" 2>&1 || { tail -5 "$tmp/gio.log"; fail "gio launch did not open the game from the installed entry"; }
for s in 48 64 128 256; do [ -s "$tmp/xdg/icons/hicolor/${s}x${s}/apps/saucer-ranch.png" ] || fail "no ${s}x${s} icon in the theme"; done
XDG_DATA_HOME="$tmp/xdg" "$dir/install-desktop-entry.sh" --uninstall >/dev/null
# The menu's and the icon theme's caches are the desktop's own, made again from what is left.
# The save stays (the game played there once, started by gio).
left="$(find "$tmp/xdg" ! -type d ! -name "*.cache" ! -path "$tmp/xdg/SaucerRanch/*")"
[ ! -e "$entry" ] && [ -z "$left" ] || fail "--uninstall left $left"
echo "release check: the desktop entry and metainfo validate; installed from \"$(basename "$odd")\" it starts the game there (gio launch opens its window), and --uninstall removes it"

headless="$("$game" --headless --seconds 10 --data-dir "$data" 2>&1)" \
  || { echo "$headless" | tail -20; fail "the published build failed windowless"; }
echo "$headless" | grep -q '^headless: .* scene City' || { echo "$headless" | tail -20; fail "the published build did not reach the city windowless"; }
head -1 "$data/log.txt" | grep -qF "Saucer Ranch $version" || fail "the log does not open with the version"
# In a window: a screenshot, and the window's class is the one the desktop entry names.
class="$(sed -n 's/^StartupWMClass=//p' "$dir/desktop/saucer-ranch.desktop")"
cat >"$tmp/window.sh" <<'SH'
"$1" --frames 240 --data-dir "$2" --screenshot-after 1 "$3" >"$4" 2>&1 &
game=$!
found=$(timeout 60 xdotool search --sync --class "^$5\$" 2>/dev/null | head -1)
wait $game; status=$?
[ -n "$found" ] || { echo "no window of class $5"; exit 1; }
exit $status
SH
# Every picture, font and sound reaches raylib as bytes read by .NET: from these folders none may fall back, and
# the screenshot goes into a folder of the same kind.
windowed="$tmp/Окно 窗口"
shot="$windowed/снимок 截图.png"
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" sh "$tmp/window.sh" "$game" "$windowed" "$shot" "$tmp/window.log" "$class" \
  || { tail -20 "$tmp/window.log"; fail "the published build failed in a window (or its window class is not \"$class\")"; }
[ -s "$shot" ] && grep -q "screenshot written to" "$windowed/log.txt" || fail "the published build wrote no screenshot"
! grep -E "not found|could not be loaded|unreadable|no font|cannot play|failed" "$windowed/log.txt" \
  || fail "from a folder with a non-Latin name, a file fell back"
echo "release check: the linux-x64 build starts from \"$(basename "$odd")\" windowless and in a window of class \"$class\""

# When the game cannot start it says why and ends with its own status: the graphics library taken away, and
# an OpenGL below 3.3 forced through Mesa.
# One virtual display for both, each status kept in a file (xvfb-run's own status tells of xvfb-run).
cat >"$tmp/failures.sh" <<'SH'
game="$1"; data="$2"; tmp="$3"
mv "$(dirname "$game")/libraylib.so" "$tmp/libraylib.so"
"$game" --frames 30 --data-dir "$data" >"$tmp/nolib.log" 2>&1; echo $? >"$tmp/nolib.status"
mv "$tmp/libraylib.so" "$(dirname "$game")/libraylib.so"
LIBGL_ALWAYS_SOFTWARE=1 MESA_GL_VERSION_OVERRIDE=2.1 "$game" --frames 30 --data-dir "$data" >"$tmp/nogl.log" 2>&1; echo $? >"$tmp/nogl.status"
SH
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" sh "$tmp/failures.sh" "$game" "$data" "$tmp" || true
[ -f "$dir/libraylib.so" ] || mv "$tmp/libraylib.so" "$dir/libraylib.so"
[ "$(cat "$tmp/nolib.status")" = 4 ] && grep -q "cannot find its graphics library libraylib.so" "$tmp/nolib.log" \
  || { tail -5 "$tmp/nolib.log"; fail "without its graphics library the game ended with $(cat "$tmp/nolib.status")"; }
[ "$(cat "$tmp/nogl.status")" = 5 ] && grep -q "needs OpenGL 3.3" "$tmp/nogl.log" && tail -1 "$data/log.txt" | grep -q "needs OpenGL 3.3" \
  || { tail -5 "$tmp/nogl.log"; fail "without OpenGL 3.3 the game ended with $(cat "$tmp/nogl.status")"; }
echo "release check: without its graphics library it says so (status 4); without OpenGL 3.3 it says so (status 5)"

# The hosted release: the current build finds itself current; an older one (the same source, published as
# 0.9.0) shows the update dialog, whose button leads to the release page (Enter presses it; without a browser
# the game logs the address it would open).
[ "$(python3 -c 'import json,sys,urllib.request; print(json.load(urllib.request.urlopen(sys.argv[1]))["platforms"][0]["url"])' "${base}version.json")" = "${base}index.html" ] \
  || fail "the served version.json does not lead to the release page"
current="$("$game" --headless --seconds 5 --data-dir "$tmp/current" 2>&1)" || { echo "$current" | tail; fail "the current build failed against the hosted release"; }
echo "$current" | grep -q '^headless: .* scene City' && ! echo "$current" | grep -q "outdated" \
  || { echo "$current" | tail; fail "the current build did not find itself current"; }
dotnet publish "$root/src/Desktop/Desktop.csproj" -c Release -r linux-x64 -p:ReleaseBuild=true -p:Version=0.9.0 \
  -p:DebugType=None -p:DebugSymbols=false -o "$tmp/old" -v quiet -nologo >/dev/null
printf 'saucer-ranch-recording 1\nseed 1\nclock 2026-12-24T09:00:00.0000000Z\nzone +00:00\nstep 0.016666666666666666\n400 key enter down\n402 key enter up\n460 end\n' >"$tmp/press-ok.rec"
older="$("$tmp/old/SaucerRanch" --headless --replay "$tmp/press-ok.rec" --data-dir "$tmp/older" --version-url "${base}version.json" 2>&1)" \
  || { echo "$older" | tail; fail "the older build failed against the hosted release"; }
echo "$older" | grep -q "the build is outdated; the update dialog offers ${base}index.html" \
  && echo "$older" | grep -q "no browser to open ${base}index.html" && echo "$older" | grep -q '^headless: .* scene Boot' \
  || { echo "$older" | tail; fail "the older build did not show the update dialog leading to the release page"; }
echo "release check: served from $base, the release tells 0.9.0 to update (its button opens index.html) and $version that it is current"
