#!/usr/bin/env bash
# Crash safety: start the bot on a fresh data folder, kill it with SIGKILL at a random moment, then check
# that every file it left behind still loads and that they agree (save check: the save file, the
# preference store and the binary data file), that save show prints the record, and that a restarted
# game sets nothing aside as damaged.
#   tests/stress/kill-test.sh [--kills N] [--seconds S]
set -u
kills=200
budget=1800
while [ $# -gt 0 ]; do
  case "$1" in
    --kills) kills=$2; shift 2 ;;
    --seconds) budget=$2; shift 2 ;;
    -h|--help) sed -n '2,5p' "$0"; exit 0 ;;
    *) echo "unknown option $1 (use --kills N, --seconds S)" >&2; exit 2 ;;
  esac
done

root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$root/src/PawnShop" -c Release -v q -nologo >/dev/null || { echo "build failed" >&2; exit 2; }
game="$root/src/PawnShop/bin/Release/net10.0/PawnShop.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

done_kills=0; checked=0; damaged=0; disagreeing=0; decorated=0; moved=0; extended=0; start=$SECONDS
while [ $done_kills -lt "$kills" ] && [ $((SECONDS - start)) -lt "$budget" ]; do
  dir="$work/run$done_kills"
  dotnet "$game" autoplay --levels 100000 --headless --seed $((done_kills + 1)) --data-dir "$dir" >/dev/null 2>&1 &
  pid=$!
  # Anywhere from inside start-up to a few days in.
  sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.2f", 0.3 + (r % 600) / 100 }')"
  kill -KILL $pid 2>/dev/null; wait $pid 2>/dev/null
  done_kills=$((done_kills + 1))

  bad=""
  disagreement=$(dotnet "$game" save check --data-dir "$dir" 2>&1)
  if [ $? -ne 0 ]; then
    disagreeing=$((disagreeing + 1))
    bad="in disagreement: $disagreement"
  fi
  if [ -f "$dir/savefile.data" ]; then
    checked=$((checked + 1))
    out=$(dotnet "$game" save show --data-dir "$dir" 2>&1) || bad="$bad save file: $out"
    grep -q '"baseLevelNumber"' <<<"$out" || bad="$bad save file holds no game record"
    # What the run had bought when it was killed: a decoration, an interior, a second shelf unit.
    read -r d i u < <(python3 -c 'import json,sys
r=json.loads(sys.stdin.read()); e=r["environmentData"]["environments"]
print(int(any(any(x["isDecorativeItemPurchased"]) for x in e)), int(any(x["isEnvironmentPurchased"] for x in e[1:])), int(r["shelfData"]["shelfCount"] > 1))' <<<"$out" 2>/dev/null || echo "0 0 0")
    decorated=$((decorated + d)); moved=$((moved + i)); extended=$((extended + u))
  fi
  if [ -f "$dir/preferences.json" ]; then
    checked=$((checked + 1))
    python3 -c 'import json,sys; json.load(open(sys.argv[1]))' "$dir/preferences.json" 2>/dev/null || bad="$bad preferences.json does not parse"
  fi
  [ -f "$dir/binaryDataWrapper.bd" ] && checked=$((checked + 1))
  # A restarted game reads all three; anything it cannot read it sets aside as *.damaged-*.
  dotnet "$game" autoplay --levels 1 --headless --data-dir "$dir" >/dev/null 2>&1 || bad="$bad restart failed"
  ls "$dir" | grep -q damaged && bad="$bad set aside: $(ls "$dir" | grep damaged | tr '\n' ' ')"
  if [ -n "$bad" ]; then
    [[ "$bad" == "in disagreement: $disagreement" ]] || damaged=$((damaged + 1))
    echo "kill $done_kills: $bad" >&2
    cp -r "$dir" "${TMPDIR:-/tmp}/kill-test-damaged-$done_kills" 2>/dev/null
  fi
  rm -rf "$dir"
done
echo "kills: $done_kills, files checked: $checked, damaged: $damaged, in disagreement: $disagreeing, seconds: $((SECONDS - start))"
echo "killed with a decoration bought: $decorated, an interior: $moved, a second shelf unit: $extended"
[ $damaged -eq 0 ] && [ $disagreeing -eq 0 ]
