#!/usr/bin/env bash
# A long headless run of the built-in player that samples the saved values while it plays, to show that
# saving goes on (and memory stays flat) far past the point where a single-precision clock would stall.
#
#   tools/soak/long-soak.sh [FRAMES] [DATA_DIR]        (after a Release build; defaults 30000000, a temp dir)
#
# Env: MINTERY_DLL (default src/Mintery/bin/Release/net10.0/Mintery.dll), SAMPLE_SECONDS (default 20).
# Writes DATA_DIR/soak.csv (one line per sample) and prints a summary; exits 1 when a check fails.
set -euo pipefail
cd "$(dirname "$0")/../.."
frames=${1:-30000000}
dir=${2:-$(mktemp -d /tmp/mintery-soak-XXXXXX)}
dll=${MINTERY_DLL:-src/Mintery/bin/Release/net10.0/Mintery.dll}
every=${SAMPLE_SECONDS:-20}
mkdir -p "$dir"
csv="$dir/soak.csv"
db="$dir/prefs.db"

query() { sqlite3 -readonly -cmd ".timeout 5000" "$db" "$1" 2>/dev/null || echo "?"; }
value() { query "SELECT value FROM prefs WHERE key = '$1';"; }

echo "seconds,rss_kib,recentlevel,Gold,GoldSum,OnlineTime,SpecialOffer,rows,save_changed" >"$csv"
dotnet "$dll" --headless --bot --seed 7 --frames "$frames" --data-dir "$dir" >"$dir/run.out" 2>&1 &
pid=$!
start=$(date +%s)
last_hash=""
changes=0
samples=0
rss_first=""
rss_max=0
while kill -0 "$pid" 2>/dev/null; do
    sleep "$every"
    kill -0 "$pid" 2>/dev/null || break
    rss=$(awk '/^VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
    [ -n "$rss_first" ] || rss_first=$rss
    [ "$rss" -gt "$rss_max" ] && rss_max=$rss
    hash=$(query "SELECT key, kind, value FROM prefs ORDER BY key;" | md5sum | cut -c1-12)
    changed=0
    if [ "$hash" != "$last_hash" ]; then changed=1; changes=$((changes + 1)); fi
    last_hash=$hash
    samples=$((samples + 1))
    rss_last=$rss
    echo "$(( $(date +%s) - start )),$rss,$(value recentlevel),$(value Gold),$(value GoldSum),$(value OnlineTime),$(value SpecialOffer),$(query 'SELECT count(*) FROM prefs;'),$changed" >>"$csv"
done
rc=0
wait "$pid" || rc=$?
seconds=$(( $(date +%s) - start ))
ran=$(grep -o 'Stopped after [0-9]* frames' "$dir/mintery.log" | tail -1 | grep -o '[0-9]*' || echo 0)
integrity=$(query "PRAGMA integrity_check;")
# The last samples must each have found a changed save: saving still runs at the end of the run.
tail_changes=$(tail -n 3 "$csv" | awk -F, 'NR > 0 {s += $9} END {print s + 0}')
tail_rows=$(tail -n +2 "$csv" | tail -n 3 | wc -l)

echo "frames run:        $ran of $frames in ${seconds}s (exit $rc)"
echo "samples:           $samples, of which the save had changed in $changes"
echo "last samples:      $tail_changes of $tail_rows found new saved values"
echo "RSS (KiB):         first ${rss_first:-?}, last ${rss_last:-?}, max $rss_max"
echo "integrity_check:   $integrity"
echo "final values:      level $(value recentlevel), Gold $(value Gold), OnlineTime $(value OnlineTime)"
echo "samples in:        $csv"
fail=0
[ "$rc" -eq 0 ] || { echo "FAIL: the game exited with $rc"; fail=1; }
[ "$ran" -eq "$frames" ] || { echo "FAIL: ran $ran frames, not $frames"; fail=1; }
[ "$integrity" = "ok" ] || { echo "FAIL: integrity_check says $integrity"; fail=1; }
[ "$tail_rows" -eq 0 ] || [ "$tail_changes" -eq "$tail_rows" ] || { echo "FAIL: the save stopped changing before the end"; fail=1; }
exit $fail
