#!/usr/bin/env bash
# usage: tools/pacing.sh [CHAPTER_ID] [SEEDS] [extra simulator flags...]
# Plays seeds 1..SEEDS (default chapter_1, 20 seeds) headless with the autoplay bot for up to 1800 s each and
# prints the pacing of the runs: median and 10th-90th percentile of every measure of the summary's "pacing".
# JOBS=N runs N seeds at a time (default 4); KEEP=DIR keeps each run's JSON summary in DIR.
# Example: tools/pacing.sh chapter_2 20 --invincible
set -euo pipefail
CHAPTER=${1:-chapter_1}
SEEDS=${2:-20}
shift $(( $# < 2 ? $# : 2 ))
ROOT=$(cd "$(dirname "$0")/.." && pwd)
OUT=${KEEP:-$(mktemp -d)}
mkdir -p "$OUT"
dotnet build "$ROOT/src/Desktop" -c Release -v q -nologo >/dev/null
BIN=$ROOT/src/Desktop/bin/Release/net10.0/Vanta
export BIN CHAPTER OUT
seq 1 "$SEEDS" | xargs -P "${JOBS:-4}" -I{} sh -c \
  '"$BIN" --headless --simulate 1800 --autoplay --json --chapter "$CHAPTER" --seed {} --data-dir "$OUT/data{}" "$@" 2>"$OUT/seed{}.err" | tail -1 > "$OUT/seed{}.json"' \
  sh "$@"
python3 - "$OUT" "$CHAPTER" "$SEEDS" "$*" <<'PY'
import json, sys, os
out, chapter, seeds, flags = sys.argv[1], sys.argv[2], int(sys.argv[3]), sys.argv[4]
runs = []
for s in range(1, seeds + 1):
    try:
        runs.append(json.load(open(os.path.join(out, f"seed{s}.json"))))
    except (OSError, ValueError):
        sys.exit(f"seed {s}: no summary; see {os.path.join(out, f'seed{s}.err')}")

def pct(values, q):
    # Linear between the two nearest ranks.
    v = sorted(values); k = (len(v) - 1) * q; lo = int(k); hi = min(lo + 1, len(v) - 1)
    return v[lo] + (v[hi] - v[lo]) * (k - lo)

rows = [
    ("level reached", lambda r: r["level"], "{:.0f}"),
    ("real minutes played", lambda r: r["pacing"]["realMinutes"], "{:.1f}"),
    ("share of time under a popup", lambda r: r["pacing"]["perkSelectionShare"] + r["pacing"]["luckyDrawShare"], "pct"),
    ("... perk selection", lambda r: r["pacing"]["perkSelectionShare"], "pct"),
    ("... lucky draw", lambda r: r["pacing"]["luckyDrawShare"], "pct"),
    ("share under a popup after minute 8", lambda r: None if r["pacing"]["perkSelectionShareAfterMinute8"] is None
        else r["pacing"]["perkSelectionShareAfterMinute8"] + r["pacing"]["luckyDrawShareAfterMinute8"], "pct"),
    ("... perk selection", lambda r: r["pacing"]["perkSelectionShareAfterMinute8"], "pct"),
    ("... lucky draw", lambda r: r["pacing"]["luckyDrawShareAfterMinute8"], "pct"),
    ("enemies alive at 0:30", lambda r: r["pacing"]["enemiesAliveAt30s"], "{:.0f}"),
    ("enemies alive at 1:00", lambda r: r["pacing"]["enemiesAliveAt60s"], "{:.0f}"),
    ("enemies alive at 2:00", lambda r: r["pacing"]["enemiesAliveAt120s"], "{:.0f}"),
    ("enemies alive at 5:00", lambda r: r["pacing"]["enemiesAliveAt300s"], "{:.0f}"),
    ("enemies alive at 10:00", lambda r: r["pacing"]["enemiesAliveAt600s"], "{:.0f}"),
    ("most enemies alive at once", lambda r: r["pacing"]["peakEnemiesAlive"], "{:.0f}"),
    ("seconds between level-ups, first third", lambda r: r["pacing"]["medianLevelUpGapFirstThird"], "{:.1f}"),
    ("seconds between level-ups, last third", lambda r: r["pacing"]["medianLevelUpGapLastThird"], "{:.1f}"),
]
outcomes = {}
for r in runs: outcomes[r["outcome"]] = outcomes.get(r["outcome"], 0) + 1
print(f"{chapter}, seeds 1-{seeds}{', ' + flags if flags else ''}: " + ", ".join(f"{n} {o}" for o, n in sorted(outcomes.items())))
defeats = sorted(r["stage"] for r in runs if r["outcome"] == "defeat")
if defeats:
    stages = runs[0]["stages"]
    print("defeats by stage (of " + str(stages) + "): " + ", ".join(f"{s}: {defeats.count(s)}" for s in range(1, stages + 1) if defeats.count(s)))
    print("defeats at minute (level clock): " + ", ".join(f"{r['levelTimer'] / 60:.1f}" for r in sorted(
        (r for r in runs if r["outcome"] == "defeat"), key=lambda r: r["levelTimer"])))
print()
print("| measure | median | 10th - 90th percentile | runs |")
print("|---|---|---|---|")
for name, get, fmt in rows:
    values = [v for v in (get(r) for r in runs) if v is not None]
    if not values:
        print(f"| {name} | - | - | 0 |"); continue
    show = (lambda x: f"{x * 100:.0f} %") if fmt == "pct" else fmt.format
    print(f"| {name} | {show(pct(values, 0.5))} | {show(pct(values, 0.1))} - {show(pct(values, 0.9))} | {len(values)} |")
PY
