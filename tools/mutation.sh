#!/usr/bin/env bash
# Mutation testing of one area of the code with the tests that cover it (Stryker.NET from the
# repository's tool manifest). Too slow for every push: run it on the area a change touches.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

usage() {
  cat <<'EOF'
usage: tools/mutation.sh AREA [--since REF] [--concurrency N]

Mutates one area of the code and runs only the tests that cover it against each mutant; it prints
the path of the HTML report and ends with
  mutation score: N % (K killed, S survived, U not covered)

areas:
  economy         src/Game/Economy without the run's settlement      Game.Tests: Economy, City UI; Balance.Tests: named constants
  run-settlement  the run's settlement and its result                 Game.Tests: Economy, Run
  persistence     src/Game/Persistence (save, record, clock)          Game.Tests: Persistence, Boot, Economy
  tweens          src/Engine/Tweens                                   Engine.Tests: Tweens
  ui-layout       the UI toolkit's rectangles and layout groups       Engine.Tests: UI
  prefs           src/Engine/Storage/Prefs.cs                         Engine.Tests: preferences, storage

options:
  --since REF       mutate only the files of the area that changed since REF (a commit or branch)
  --concurrency N   test processes side by side (default 4; the machine is shared)

Mutants listed in tools/mutation-ignore.txt (equivalent or unreachable, each with its reason)
are counted apart and left out of the score. Each line: AREA | FILE:LINE | MUTATOR | why
EOF
}

area="" since="" concurrency=4
while [ $# -gt 0 ]; do
  case "$1" in
    -h | --help) usage; exit 0 ;;
    --since) since="${2:?--since needs a commit}"; shift 2 ;;
    --since=*) since="${1#--since=}"; shift ;;
    --concurrency) concurrency="${2:?--concurrency needs a number}"; shift 2 ;;
    -*) echo "unknown option: $1" >&2; usage >&2; exit 2 ;;
    *) [ -z "$area" ] || { echo "one area at a time" >&2; exit 2; }; area="$1"; shift ;;
  esac
done
[ -n "$area" ] || { usage >&2; exit 2; }
[[ "$concurrency" =~ ^[1-9][0-9]*$ ]] || { echo "--concurrency takes a whole number" >&2; exit 2; }

# Each area: the project mutated, the test projects, the files (globs relative to the mutated
# project) and the tests that cover them. Only those tests run, so an area takes minutes, not hours.
mutate=()
case "$area" in
  economy)
    # The named constants that --set takes live with the economy; their tests play no simulation.
    project=Game.csproj tests=(tests/Game.Tests tests/Balance.Tests)
    mutate=("Economy/**/*.cs" "!Economy/RuntimeDataManager.Settlement.cs" "!Economy/GameResult.cs" "!Economy/CaughtAnimalData.cs")
    filter="FullyQualifiedName~Game.Tests.Economy.|FullyQualifiedName~Game.Tests.City.UI.IncomeLineTests|FullyQualifiedName~Game.Tests.City.LateRewardTests|FullyQualifiedName~Balance.Tests.NamedConstantsTests"
    ;;
  run-settlement)
    project=Game.csproj tests=(tests/Game.Tests)
    mutate=("Economy/RuntimeDataManager.Settlement.cs" "Economy/GameResult.cs" "Economy/CaughtAnimalData.cs")
    filter="FullyQualifiedName~Game.Tests.Economy.|FullyQualifiedName~Game.Tests.Run.RunEndTests"
    ;;
  persistence)
    project=Game.csproj tests=(tests/Game.Tests)
    mutate=("Persistence/**/*.cs")
    filter="FullyQualifiedName~Game.Tests.Persistence.|(FullyQualifiedName~Game.Tests.Boot.&FullyQualifiedName!~HeadlessBenchTests)|FullyQualifiedName~Game.Tests.Economy."
    ;;
  tweens)
    project=Engine.csproj tests=(tests/Engine.Tests)
    mutate=("Tweens/**/*.cs")
    filter="FullyQualifiedName~Engine.Tests.Tweens."
    ;;
  ui-layout)
    project=Engine.csproj tests=(tests/Engine.Tests)
    mutate=(UI/Rect.cs UI/RectOffset.cs UI/RectTransform.cs UI/LayoutGroup.cs UI/LinearLayoutGroup.cs
      UI/HorizontalLayoutGroup.cs UI/VerticalLayoutGroup.cs UI/GridLayoutGroup.cs UI/ContentSizeFitter.cs
      UI/LayoutElement.cs UI/UiLayout.cs UI/TextAnchorExtensions.cs)
    filter="FullyQualifiedName~Engine.Tests.UI."
    ;;
  prefs)
    project=Engine.csproj tests=(tests/Engine.Tests)
    mutate=("Storage/Prefs.cs")
    filter="FullyQualifiedName~Prefs|FullyQualifiedName~Engine.Tests.Storage."
    ;;
  *) echo "unknown area: $area" >&2; usage >&2; exit 2 ;;
esac

case "$project" in
  Game.csproj) project_dir=src/Game ;;
  Engine.csproj) project_dir=src/Engine ;;
esac

if [ -n "$since" ]; then
  git rev-parse --verify --quiet "$since^{commit}" >/dev/null || { echo "not a commit: $since" >&2; exit 2; }
  # Stryker's own --since also runs the tests a change touched; here only the area's files count.
  # In [[ == ]] a * also matches slashes, so "X/**/*.cs" is "X/*.cs" there.
  in_area() {
    local rel=$1 glob hit=1
    for glob in "${mutate[@]}"; do
      glob=${glob//\*\*\//}
      case "$glob" in
        '!'*) [[ "$rel" != ${glob#!} ]] || return 1 ;;
        *) [[ "$rel" != $glob ]] || hit=0 ;;
      esac
    done
    return $hit
  }
  changed=()
  while IFS= read -r file; do
    rel="${file#"$project_dir"/}"
    if [ -f "$file" ] && in_area "$rel"; then changed+=("$rel"); fi
  done < <(git diff --name-only "$since" -- "$project_dir" | grep '\.cs$' || true)
  if [ ${#changed[@]} -eq 0 ]; then
    echo "nothing in $area changed since $since"
    exit 0
  fi
  mutate=("${changed[@]}")
fi

out="$root/StrykerOutput/$area"
rm -rf "$out"
mkdir -p "$out"

args=(--project "$project" --test-case-filter "$filter" --concurrency "$concurrency"
  --reporter Progress --reporter Html --reporter Json --output "$out" --skip-version-check)
for glob in "${mutate[@]}"; do
  case "$glob" in
    '!'*) args+=(--mutate "!**/${glob#!}") ;;
    *) args+=(--mutate "**/$glob") ;;
  esac
done
# Stryker writes each mutated assembly into the test project's bin/: it works on a copy of the tree
# (with what is not yet committed), so a build or a test run here meanwhile cannot spoil its counts.
copy=$(mktemp -d "${TMPDIR:-/tmp}/saucer-mutation-$area.XXXXXX")
cleanup() { rm -rf "$copy"; }
trap cleanup EXIT
git ls-files -z --cached --others --exclude-standard | tar --null -T - -cf - 2>/dev/null | tar -xf - -C "$copy" || true
for t in "${tests[@]}"; do args+=(--test-project "$copy/$t/$(basename "$t").csproj"); done

echo "mutating $area (${mutate[*]}) with the tests matching: $filter"
(cd "$copy/${tests[0]}" && dotnet tool restore >/dev/null && dotnet tool run dotnet-stryker "${args[@]}")

report="$out/reports/mutation-report.json"
html="$out/reports/mutation-report.html"
[ -f "$report" ] || { echo "Stryker wrote no report under $out" >&2; exit 1; }

# The ignore file: "AREA | FILE:LINE | MUTATOR | why", FILE relative to the repository.
ignore_file="$root/tools/mutation-ignore.txt"
ignored="$copy/ignored-mutants"
: >"$ignored"
if [ -f "$ignore_file" ]; then
  awk -F' [|] ' -v a="$area" '$1 == a && NF >= 4 && $4 != "" { print $2 " " $3 }' "$ignore_file" >"$ignored"
fi

jq -r --arg root "$copy/" --rawfile ign "$ignored" '
  ($ign | split("\n") | map(select(length > 0))) as $ignored
  | [.files | to_entries[] | (.key | ltrimstr($root)) as $file
     | .value.mutants[] | {status, key: "\($file):\(.location.start.line) \(.mutatorName)"}]
  | map(. + {ignored: ((.status == "Survived" or .status == "NoCoverage") and ((.key) as $k | $ignored | index($k)) != null)})
  | {killed: map(select(.status == "Killed" or .status == "Timeout")) | length,
     survived: map(select(.status == "Survived" and (.ignored | not))) | length,
     uncovered: map(select(.status == "NoCoverage" and (.ignored | not))) | length,
     ignored: map(select(.ignored)) | length}
  | "\(.killed) \(.survived) \(.uncovered) \(.ignored)"' "$report" | {
  read -r killed survived uncovered ignored_count
  total=$((killed + survived + uncovered))
  if [ "$total" -eq 0 ]; then score="n/a"; else score=$(awk -v k="$killed" -v t="$total" 'BEGIN { printf "%.1f", 100 * k / t }'); fi
  [ "$ignored_count" -eq 0 ] || echo "$ignored_count mutants left out as equivalent or unreachable (tools/mutation-ignore.txt)"
  echo "report: $html"
  echo "mutation score: $score % ($killed killed, $survived survived, $uncovered not covered)"
}
