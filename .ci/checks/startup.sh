# Start-up and quitting: a polite kill keeps the quit save, a scene name that is a path is refused
# before anything opens, and without a display the game says so with its own code.
game="$root/src/App/bin/Debug/net10.0/Gearwold.dll"

# SIGTERM once the save is loaded: the game quits as when its window closes, play time saved.
data="$out/smoke/data-sigterm"
log="$out/smoke/startup-sigterm.log"
rm -rf "$data"
dotnet "$game" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host" >"$log" 2>&1 &
pid=$!
for _ in $(seq 600); do grep -q "SavedDataStartUp.LoadAllData : the save is loaded" "$log" && break; sleep 0.1; done
sleep 1
kill -TERM "$pid"
for _ in $(seq 300); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
if kill -0 "$pid" 2>/dev/null; then
  kill -KILL "$pid"
  fail "startup: SIGTERM quits the game (it did not quit in 30 s, see ci-out/smoke/startup-sigterm.log)"
else
  wait "$pid"
  code=$?
  if [ "$code" -eq 0 ] && grep -q "GameRunner.RunFrames : SIGTERM received" "$log" && grep -q '"GameStopwatch"' "$data/prefs.json" 2>/dev/null; then
    pass "startup: SIGTERM quits with code 0 and the quit save keeps the play time"
  else
    fail "startup: SIGTERM keeps the quit save (exit $code, see ci-out/smoke/startup-sigterm.log)"
  fi
fi

# A scene name that is a path: refused with the list of scenes, exit 2, nothing written.
errors=$(dotnet "$game" --scene "Lvl_1/../../../../trav/evil" --data-dir "$out/smoke/data-scene-path" 2>&1 >/dev/null)
code=$?
if [ "$code" -eq 2 ] && grep -q "^Gearwold: --scene: the game has no scene 'Lvl_1/../../../../trav/evil'; the scenes are Boot, " <<<"$errors" && [ ! -e "$out/smoke/data-scene-path" ]; then
  pass "startup: a --scene that is a path is refused with exit 2"
else
  fail "startup: a --scene that is a path is refused with exit 2 (exit $code: $errors)"
fi

# No display, and a display that does not answer: the clear message and code 3, no crash.
for display in "" ":65000"; do
  errors=$(DISPLAY="$display" dotnet "$game" --data-dir "$out/smoke/data-no-display" 2>&1 >/dev/null)
  code=$?
  if [ "$code" -eq 3 ] && grep -q "^Gearwold: no display was found" <<<"$errors"; then
    pass "startup: DISPLAY='$display' says no display was found, exit 3"
  else
    fail "startup: DISPLAY='$display' says no display was found, exit 3 (exit $code: $errors)"
  fi
done
