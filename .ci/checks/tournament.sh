# ci-seconds: 67
# The tournament: its pages from the older main menu in Chinese (the tournaments page, the tournament's
# page under the unavailable overlay, Escape walking back), and a drive on its seeded track from its
# garage (--planet Tournament) with Mars's proving rover.
tr="$out/smoke/tournament"
rm -rf "$tr" && mkdir -p "$tr/pages-data"
echo '{"format": 1, "values": {"#key_Boolean__GuidFirstComplete": {"i": 1}, "PrivacyPolicy": {"i": 1}, "FirstRover": {"i": 1}, "Level": {"i": 35}}}' >"$tr/pages-data/prefs.json"
# The drive goes beside the pages, on a display of its own.
.ci/smoke/planet-save.sh Mars "$tr/drive-data"
pool_run smoke tournament-drive --planet Tournament --script .ci/smoke/tournament-drive.script --shots "$tr" --data-dir "$tr/drive-data"
LANG=zh_CN.UTF-8 smoke tournament-pages --scene MenuOld --script .ci/smoke/tournament-pages.script --shots "$tr" --data-dir "$tr/pages-data"
if check_frames "$tr/tournament-menu.png" "$tr/tournament-type.png" "$tr/tournament-launcher.png" "$tr/tournament-type-back.png" "$tr/tournament-menu-back.png" \
  && region "$tr/tournament-menu.png" "$tr/tournament-type.png" 0 0 1136 640 \
  && region "$tr/tournament-type.png" "$tr/tournament-launcher.png" 260 220 620 200 \
  && region "$tr/tournament-launcher.png" "$tr/tournament-type-back.png" 260 220 620 200 \
  && region "$tr/tournament-type-back.png" "$tr/tournament-menu-back.png" 0 0 1136 640; then
  pass "smoke: the tournaments page leads to the tournament's page under its overlay and Escape walks back (see ci-out/smoke/tournament/tournament-*.png)"
else
  fail "smoke: the tournaments page leads to the tournament's page under its overlay and Escape walks back (see ci-out/smoke/tournament/tournament-*.png)"
fi
pool_wait
if check_frames "$tr/tournament-garage.png" "$tr/tournament-drive.png" \
  && region "$tr/tournament-garage.png" "$tr/tournament-drive.png" 0 160 1136 260 \
  && ! grep -q "TrackScene.Build" "$out/smoke/tournament-drive.log"; then
  pass "smoke: the tournament's seeded track drives from its garage for 12 s (see ci-out/smoke/tournament/tournament-drive.png)"
else
  fail "smoke: the tournament's seeded track drives from its garage for 12 s (see ci-out/smoke/tournament/tournament-drive.png and ci-out/smoke/tournament-drive.log)"
fi
