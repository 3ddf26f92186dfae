#!/usr/bin/env bash
# Plays levels with the autoplay bot, headless, over a range of seeds, and prints how often each was won.
#
#   tools/autoplay-wins.sh [shipped | fixtures | FILE.json ...] [--seeds FIRST LAST] [--jobs N]
#
# shipped (the default) plays content/levels; fixtures plays the test suite's own levels
# (tests/Game.Tests/Levels/Fixtures/files); files are played as given. Each run gets a fresh save.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
first=1 last=10 jobs=4 levels=()
while [[ $# -gt 0 ]]; do
  case $1 in
    --seeds) first=$2 last=$3; shift 3 ;;
    --jobs) jobs=$2; shift 2 ;;
    shipped) levels+=("$root"/content/levels/level*.json); shift ;;
    fixtures) levels+=("$root"/tests/Game.Tests/Levels/Fixtures/files/*.json); shift ;;
    *) levels+=("$(realpath "$1")"); shift ;;
  esac
done
[[ ${#levels[@]} -gt 0 ]] || levels=("$root"/content/levels/level*.json)

work=$(mktemp -d /tmp/autoplay-wins.XXXXXX)
trap 'rm -rf "$work"' EXIT
dotnet build "$root/src/Desktop" -c Release -o "$work/bin" -v quiet -nologo >/dev/null
# The game reads the content folder beside it: the chosen levels become levels 1, 2, ... in the order given.
rm -rf "$work/bin/content/levels" && mkdir -p "$work/bin/content/levels"
for i in "${!levels[@]}"; do cp "${levels[$i]}" "$work/bin/content/levels/$(printf 'level%02d.json' $((i + 1)))"; done

play() { # level seed
  local out
  out=$(dotnet "$work/bin/breachpoint.dll" --headless --level "$1" --autoplay --seed "$2" --data-dir "$work/data-$1-$2" 2>/dev/null | tail -n 1) || true
  echo "$1 $2 ${out:-result: none}"
}
export -f play && export work
for n in "${!levels[@]}"; do for s in $(seq "$first" "$last"); do echo "$((n + 1)) $s"; done; done \
  | xargs -P "$jobs" -n 2 bash -c 'play "$0" "$1"' > "$work/results"

for n in "${!levels[@]}"; do
  level=$((n + 1))
  lines=$(grep "^$level " "$work/results" | sort -n -k2)
  wins=$(grep -c " result: completed" <<<"$lines" || true)
  printf '%-28s %2d/%d won\n' "$(basename "${levels[$n]}")" "$wins" $((last - first + 1))
  while read -r _ seed line; do printf '    seed %2d  %s\n' "$seed" "$line"; done <<<"$lines"
done
