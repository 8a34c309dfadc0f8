#!/usr/bin/env bash
# Regenerates every sound of the game: music loops, effects and voices.
# Usage: tools/sound/make_sounds.sh [OUTDIR]     (default: assets/Audio)
# Needs sox (with Ogg Vorbis), espeak-ng and Debian's /usr/bin/python3.
# All random draws use fixed seeds and sox runs in repeatable mode, so the same
# tools give the same files byte for byte.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="${1:-$root/assets/Audio}"
py=/usr/bin/python3
export PYTHONDONTWRITEBYTECODE=1

for tool in sox espeak-ng "$py"; do
  command -v "$tool" >/dev/null || { echo "missing: $tool" >&2; exit 1; }
done
sox -h | grep -q 'vorbis' || { echo "sox lacks Ogg Vorbis support" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

mkdir -p "$out/Music" "$out/Sfx" "$out/Voice"
rm -f "$out"/Music/*.ogg "$out"/Sfx/*.wav "$out"/Voice/*.wav

cd "$here"

# the loops take half a minute each, so they render side by side
pids=()
for song in city run; do
  (
    frames="$("$py" music.py "$song" "$work/$song.f32")"
    "$py" finish_loop.py "$work/$song.f32" "$frames" "$out/Music/$song.ogg" "$work"
  ) &
  pids+=("$!")
done

"$py" sfx.py "$out/Sfx"
"$py" voices.py "$out/Voice" "$work"

for pid in "${pids[@]}"; do
  wait "$pid"
done

echo
printf '%-24s %9s %8s %9s %9s\n' file seconds bytes 'peak dB' 'RMS dB'
total=0
for f in "$out"/Music/*.ogg "$out"/Sfx/*.wav "$out"/Voice/*.wav; do
  stats="$(sox "$f" -n stat 2>&1)"
  len="$(awk '/^Length/ {print $3}' <<<"$stats")"
  pk="$(awk '/^Maximum amplitude/ {mx=$3} /^Minimum amplitude/ {mn=-$3}
             END {p = (mx > mn ? mx : mn); printf "%.1f", 20*log(p)/log(10)}' <<<"$stats")"
  rms="$(awk '/^RMS +amplitude/ {printf "%.1f", 20*log($3)/log(10)}' <<<"$stats")"
  size="$(stat -c %s "$f")"
  total=$((total + size))
  printf '%-24s %9.3f %8d %9s %9s\n' "${f#"$out"/}" "$len" "$size" "$pk" "$rms"
done
echo "total bytes: $total"
