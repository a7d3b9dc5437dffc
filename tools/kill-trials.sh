#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while the bot plays, and checks the save after each kill:
# it parses, never goes backwards, and is a state the game can reach (never half a win, never coins
# without the level they were paid for). The bot buys nothing in these runs' first levels, so coins only grow.
# usage: tools/kill-trials.sh [TRIALS] [MODE]   MODE: random (default: one save played on and on) |
#        win (each trial starts at level 1 or 2 and is killed while the win is being paid out and saved)
# Env: DATA (data folder, default a new temp folder), SEED (first seed, default 1). Run after a Release build.
set -u
trials=${1:-50}; mode=${2:-random}
root=$(cd "$(dirname "$0")/.." && pwd)
data=${DATA:-$(mktemp -d)}; seed=${SEED:-1}
game="$root/src/Outpost/bin/Release/net10.0/outpost"
[ -x "$game" ] || { echo "build first: dotnet build -c Release"; exit 2; }
prefs="$data/prefs.json"
state() { python3 - "$prefs" <<'PY'
import json, sys
try:
    with open(sys.argv[1], encoding="utf-8-sig") as f: p = json.load(f)
except FileNotFoundError: p = {}
except Exception as e: print("corrupt", e); sys.exit(0)
if not isinstance(p, dict) or any(type(v) is not int for v in p.values()): print("corrupt wrong-shape"); sys.exit(0)
print(p.get("levelSaveId", 1), p.get("levelStateNumber", 0), p.get("worldEnvoroment", 0), p.get("coinSaveId", 0))
PY
}
scale=4; [ "$mode" = win ] && scale=0.05
bad=0; wins=0; read -r level counter env coins <<<"$(state)"
for ((t = 1; t <= trials; t++)); do
  if [ "$mode" = win ]; then
    # Each trial starts from a level the bot wins (1 or 2), with no coins to spend in the shop.
    printf '{"coinSaveId": 0, "levelSaveId": %d, "levelStateNumber": %d}' $((1 + t % 2)) $((t % 2)) >"$prefs"
    read -r level counter env coins <<<"$(state)"
  fi
  # Headless frames are not paced: at 1/60 s of game time per frame the game runs about 10x real time.
  "$game" --headless --autoplay --timescale "$scale" --data-dir "$data" --seed $((seed + t)) >/dev/null 2>&1 & pid=$!
  if [ "$mode" = win ]; then
    # The win is reported to analytics the moment it happens; at a twentieth of a sixtieth of game time
    # per frame the win sequence then lasts about 1 s of real time. Kill somewhere inside it.
    : >"$data/analytics.jsonl"
    for _ in $(seq 1 1500); do grep -q '"complete"' "$data/analytics.jsonl" 2>/dev/null && break; sleep 0.02; done
    sleep "$(python3 -c 'import random; print(random.uniform(0, 1.2))')"
  else
    sleep "$(python3 -c 'import random; print(random.uniform(0.3, 8))')"
  fi
  kill -9 $pid 2>/dev/null; wait $pid 2>/dev/null
  now=$(state)
  if [[ $now == corrupt* ]]; then echo "trial $t: $now"; bad=$((bad + 1)); continue; fi
  read -r l c e k <<<"$now"
  problem=""
  (( l < level )) && problem="level went back $level → $l"
  # Every level left moves the level number on; a win also moves the stage counter and pays coins.
  # So nothing may move while the level number stands still, and no more wins than levels.
  won=$(( ((c - counter) % 5 + 5) % 5 ))
  (( l == level && c != counter )) && problem="stage counter $counter → $c without the level moving on (a torn win)"
  (( l == level && k > coins )) && problem="coins $coins → $k without the level moving on (paid twice?)"
  (( l > level && l - level < 5 && won > l - level )) && problem="$won stages won in $((l - level)) levels"
  # After the level is left the save holds a whole win (counter and coins moved) or a loss (neither).
  [ "$mode" = win ] && (( l == level + 1 )) && ! (( (won == 1 && k > coins) || (won == 0 && k == coins) )) \
    && problem="level $level → $l saved with stage $counter → $c and coins $coins → $k"
  [ "$mode" = win ] && (( l > level )) && wins=$((wins + 1))
  if [ -n "$problem" ]; then echo "trial $t: $problem"; bad=$((bad + 1)); fi
  level=$l; counter=$c; env=$e; coins=$k
done
[ "$mode" = win ] && echo "$wins of $trials kills came after the level was left, the rest before"
echo "$trials kill trials ($mode): $bad bad saves; last save: level $level, stage $counter, environment $env, coins $coins (data in $data)"
[ $bad -eq 0 ]
