# ci-seconds: 12
# A New Year challenge level opened straight in its garage (no panel leads into it yet): the preset
# rover behind the lock and the free start, then Play drives the level, and one free start is used.
smoke newyear --newyear 3 --script .ci/smoke/newyear.script --shots "$out/smoke" --data-dir "$out/smoke/data-newyear"
free_left() { grep -A1 '"#key_Int32__NewYearFreeChallengeCount": {' "$out/smoke/data-newyear/prefs.json" | grep -q '"i": 1'; }
if check_frames "$out/smoke/newyear-garage.png" "$out/smoke/newyear-drive.png" \
  && region "$out/smoke/newyear-garage.png" "$out/smoke/newyear-drive.png" 200 100 736 400 \
  && ! grep -q "has no ground" "$out/smoke/newyear.log" && free_left; then
  pass "smoke: a New Year level's garage holds its preset rover and a free start drives it (see ci-out/smoke/newyear-*.png)"
else
  fail "smoke: a New Year level's garage holds its preset rover and a free start drives it (see ci-out/smoke/newyear-*.png, newyear.log)"
fi
