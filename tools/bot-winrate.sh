#!/bin/bash
# The bot's win rate: plays LEVELS levels from a fresh start for each seed, headless, and prints
# won/played per level and why the others were lost. Run from the project root after a Release build.
# usage: tools/bot-winrate.sh [LEVELS] [SEEDS] [OUTDIR]   e.g. tools/bot-winrate.sh 10 "1 2 3 4 5"
set -u
levels=${1:-10}; seeds=${2:-"1 2 3 4 5"}; out=${3:-$(mktemp -d)}
mkdir -p "$out"
for seed in $seeds; do
  rm -rf "$out/data-$seed"
  dotnet run -c Release --no-build --project src/Outpost -- --headless --autoplay --levels "$levels" \
    --timescale 4 --seed "$seed" --data-dir "$out/data-$seed" --report "$out/seed-$seed.json" >"$out/seed-$seed.log" 2>&1 &
done
wait
jq -rs '
  [.[] | .levels[]] as $all
  | ($all | group_by(.level)[] | "level \(.[0].level) (\(.[0].stageKind)): won \([.[] | select(.result == "won")] | length) of \(length)"
      + ([.[] | select(.result != "won") | .lossReason // .result] | if length > 0 then "; lost: " + join(", ") else "" end)),
    "all: won \([$all[] | select(.result == "won")] | length) of \($all | length)"
' "$out"/seed-*.json
echo "reports: $out"
