# The out-of-lives window, opened over the garage at launch (no menu leads into a mode with lives yet):
# the lives a purchase brings, the price on its button and the video; Escape closes it.
smoke lives-window --scene Game --popup SplashNoDailyLives --script .ci/smoke/lives-window.script --shots "$out/smoke" --data-dir "$out/smoke/data-lives"
if check_frames "$out/smoke/lives-window.png" "$out/smoke/lives-closed.png" \
  && region "$out/smoke/lives-window.png" "$out/smoke/lives-closed.png" 330 160 480 320; then
  pass "smoke: the out-of-lives window shows over the garage and Escape closes it (see ci-out/smoke/lives-*.png)"
else
  fail "smoke: the out-of-lives window shows over the garage and Escape closes it (see ci-out/smoke/lives-*.png)"
fi
