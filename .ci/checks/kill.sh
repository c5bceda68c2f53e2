# ci-seconds: 351
# The real game killed with SIGKILL at 20 seeded random moments while scripted purchases and payouts
# run (a garage slot by coins and one through the not-enough-money dialog, a wheel, a helmet, an
# upgrade, a level-up reward, a coupon redeemed from a link): each save left on disk holds every coin
# or crystal gone together with what it bought, and a reward's save, started again, does not pay it
# twice. The tutorial's award at
# the flag is left to the tool by hand (a 45 s drive a kill); levelup-quit.sh settles a run's end.
kill_log="$out/smoke/kill.log"
# The kill tool and the coupon server come with the runner's build.
if dotnet tools/KillTest/bin/Debug/net10.0/KillTest.dll "${ci_draw[@]}" --kills 20 --seed "$RANDOM" --parallel 3 --only slot-coins,slot-crystals,wheel,helmet,upgrade,level-up,coupon \
  --work "$out/smoke/kill" --time-url "$time_url" --ntp-host "$ntp_host" >"$kill_log" 2>&1; then
  pass "kill test: $(grep -E '^[0-9]+ kills, ' "$kill_log")"
else
  fail "kill test: $(grep -E '^[0-9]+ kills, ' "$kill_log" || tail -1 "$kill_log") (see ci-out/smoke/kill.log)"
fi
