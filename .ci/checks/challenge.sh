# ci-seconds: 38
# A challenge level straight from its garage (--challenge): the preset rover behind the lock with the
# task, the reward and the lives, a short drive, and a restart from the pause dialog that costs a life
# (the garage's lives plate changes).
smoke challenge --challenge 7 --script .ci/smoke/challenge.script --shots "$out/smoke/challenge" --data-dir "$out/smoke/data-challenge"
shots="$out/smoke/challenge"
if check_frames "$shots/challenge-garage.png" "$shots/challenge-drive.png" "$shots/challenge-pause.png" "$shots/challenge-again.png" \
  && ! grep -q "has no ground" "$out/smoke/challenge.log" \
  && region "$shots/challenge-garage.png" "$shots/challenge-drive.png" 0 0 1136 640 \
  && region "$shots/challenge-garage.png" "$shots/challenge-again.png" 830 14 236 50; then
  pass "smoke: challenge level 7 opens its locked garage, drives, and a restart from the pause costs a life (see ci-out/smoke/challenge/)"
else
  fail "smoke: challenge level 7 opens its locked garage, drives, and a restart from the pause costs a life (see ci-out/smoke/challenge/, challenge.log)"
fi
