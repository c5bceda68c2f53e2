# A hide in the real executable saves the clock, alarms, timers, uptime and play time.
# A timer left running by an earlier session an hour ago comes back with that hour added.
hide="$out/smoke/hide"
mkdir -p "$hide/data"
hour_ago=$(date -u -d '1 hour ago' +'%m/%d/%Y %H:%M:%S')
cat >"$hide/data/prefs.json" <<JSON
{"format": 1, "values": {
  "currentTimeState": {"s": "$hour_ago"},
  "AllTimers": {"s": "SmokeTimer/100/0/1"},
  "GameStopwatch": {"s": "01:00:00"}}}
JSON
printf 'wait 30\npause\nwait 5\n' >"$hide/hide.script"
smoke hide --headless --data-dir "$hide/data" --script "$hide/hide.script"
pref_text() { grep -A1 "\"$1\": {" "$hide/data/prefs.json" | sed -n 's/.*"s": "\(.*\)".*/\1/p'; }
for key in currentTimeState LocalTimeWasValid AllAlarms AllTimers Globaltime.ApplicationUptime GameStopwatch GVer; do
  if [ -n "$(pref_text "$key")" ]; then pass "smoke: a hide saved $key"; else fail "smoke: a hide saved $key (see ci-out/smoke/hide/data/prefs.json)"; fi
done
timer_seconds=$(pref_text AllTimers | grep '^SmokeTimer/' | cut -d/ -f2)
if awk -v s="${timer_seconds:-0}" 'BEGIN { exit !(s >= 3700 && s < 3800) }'; then
  pass "smoke: the running timer came back with the hour away ($timer_seconds s)"
else
  fail "smoke: the running timer came back with the hour away (got '${timer_seconds}')"
fi
if [ "$(pref_text GVer)" = "1.32.1" ] && pref_text GameStopwatch | grep -q '^01:00:00\.'; then
  pass "smoke: the save carries GVer 1.32.1 and the play time counts on"
else
  fail "smoke: the save carries GVer 1.32.1 and the play time counts on"
fi
