#!/usr/bin/env bash
# Kills the built-in player with SIGKILL at random moments and checks what a killed game leaves behind:
# the file passes integrity_check, the next start reads it (no lock left blocking, nothing set aside), and
# no level won more than the flush interval before the kill is missing from the save.
# Needs sqlite3 (Debian's sqlite3 package).
#
#   tools/soak/kill-soak.sh [KILLS] [DIR]          (after a Release build; defaults 100, a temp dir)
#
# Every 10 kills the game starts again on a fresh data directory, so levels keep being won.
# Env: MINTERY_DLL (default src/Mintery/bin/Release/net10.0/Mintery.dll).
set -uo pipefail
cd "$(dirname "$0")/../.."
kills=${1:-100}
root=${2:-$(mktemp -d /tmp/mintery-kills-XXXXXX)}
dll=${MINTERY_DLL:-src/Mintery/bin/Release/net10.0/Mintery.dll}
# The store flushes every 250 ms of game time; the headless game runs faster than the wall clock, so a
# level won 300 ms (wall) before a kill had its flush interval and its commit.
margin_ms=300

ms_of() { date -d "$1" +%s%3N; }
intact=0; restarted=0; kept=0; checked_wins=0; max_gap=0; failures=()

for ((k = 1; k <= kills; k++)); do
    dir="$root/series-$(( (k - 1) / 10 ))"
    mkdir -p "$dir"
    log="$dir/mintery.log"
    before=$( [ -f "$log" ] && wc -l <"$log" || echo 0)
    dotnet "$dll" --headless --bot --verbose --seed "$k" --frames 2000000000 --data-dir "$dir" >"$dir/run-$k.out" 2>&1 &
    pid=$!
    sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.2f", 0.8 + 2.4 * r / 32767 }')"
    if ! kill -0 "$pid" 2>/dev/null; then failures+=("kill $k: the game had already stopped: $(tail -2 "$dir/run-$k.out")"); continue; fi
    killed_at=$(date +%s%3N)
    kill -9 "$pid"
    wait "$pid" 2>/dev/null

    run_lines=$(tail -n +"$((before + 1))" "$log")
    if grep -q "already running\|cannot be read\|moved to\|was damaged\|failed its check" <<<"$run_lines"; then
        failures+=("kill $k: the start after the previous kill complained: $(grep -m1 "already running\|cannot be read\|moved to\|was damaged\|failed its check" <<<"$run_lines")")
    else
        restarted=$((restarted + 1))
    fi
    check=$(sqlite3 -readonly "$dir/prefs.db" "PRAGMA integrity_check;" 2>&1)
    if [ "$check" = "ok" ]; then intact=$((intact + 1)); else failures+=("kill $k: integrity_check: $check"); fi

    # Levels: every win reported (the analytics "GameWin" event, sent right after the level is stored) more
    # than the margin before the kill must be in the save, and the save holds no level never reached.
    level=$(sqlite3 -readonly "$dir/prefs.db" "SELECT value FROM prefs WHERE key = 'recentlevel';" 2>/dev/null)
    level=${level:-1}
    early=1; reached=1
    while IFS=' ' read -r stamp won; do
        at=$(ms_of "${stamp/T/ }")
        [ $((won + 1)) -gt "$reached" ] && reached=$((won + 1))
        [ $((killed_at - at)) -ge $margin_ms ] && [ $((won + 1)) -gt "$early" ] && early=$((won + 1))
    done < <(cat "$dir/analytics.jsonl.1" "$dir/analytics.jsonl" 2>/dev/null | grep '"event":"GameWin"' | sed -E 's/.*"time":"([^"]*)".*"value":"level_([0-9]+)".*/\1 \2/')
    checked_wins=$((checked_wins + early - 1))
    if [ "$level" -ge "$early" ] && [ "$level" -le "$reached" ]; then
        kept=$((kept + 1))
    else
        failures+=("kill $k: saved level $level, but level $early was reached ${margin_ms} ms or more before the kill ($reached in all)")
    fi
    last_commit=$(grep "\[debug\] Saved .* values" <<<"$run_lines" | tail -1)
    if [ -n "$last_commit" ]; then
        gap=$((killed_at - $(ms_of "${last_commit:0:23}")))
        [ "$gap" -gt "$max_gap" ] && max_gap=$gap
    fi
done

# The last kill's save must start again too.
dotnet "$dll" --headless --frames 60 --data-dir "$dir" >"$dir/final.out" 2>&1 && final=ok || final="failed: $(tail -2 "$dir/final.out")"

echo "kills:                   $kills"
echo "intact (integrity_check): $intact/$kills"
echo "restarted cleanly:       $restarted/$kills (no lock left, nothing set aside), final start $final"
echo "no level lost:           $kept/$kills (every level won ${margin_ms} ms or more before a kill was in the save; $checked_wins wins checked, counted per kill)"
echo "longest wall time from the last commit to the kill: ${max_gap} ms"
echo "logs in:                 $root"
for f in "${failures[@]}"; do echo "FAIL: $f"; done
[ ${#failures[@]} -eq 0 ] && [ "$final" = ok ]
