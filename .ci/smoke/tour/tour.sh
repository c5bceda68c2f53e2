# The screen tour's runs, for the checks .ci/checks/tour-*.sh (sourced by them; .ci/check's helpers in scope).
# tour_run PART LANG SAVE ARGS... plays .ci/smoke/tour/PART.script in LANG (en or zh) on a fresh copy
# of the save SAVE (a file of this folder: save.json, the player the tour is prepared for, with coins,
# crystals, a lottery ticket, levels passed, a trophy to claim, a trophy notice waiting whose experience
# brings a level, and the second start, which offers the big wheel; top-level.json, a player at the top
# level), keeps its shots in ci-out/tour/LANG/ and checks each screen of the part in screens.txt.
tour_run() {
  local part=$1 lang=$2 save=$3 shots="$out/tour/$2" data="$out/smoke/tour-data/$1-$2" locale=en_US.UTF-8
  shift 3
  [ "$lang" = zh ] && locale=zh_CN.UTF-8
  rm -rf "$data" && mkdir -p "$data" "$shots"
  cp "$root/.ci/smoke/tour/$save" "$data/prefs.json"
  LANG=$locale smoke "tour-$part-$lang" --script "$root/.ci/smoke/tour/$part.script" --shots "$shots" --data-dir "$data" \
    --time-url "$time_url" --ntp-host "$ntp_host" "$@"
  local report="$out/smoke/tour-$part-$lang.frames"
  if frame_check tour "$root/.ci/smoke/tour/screens.txt" "$part" "$shots" >"$report"; then
    pass "tour: $(tail -1 "$report") in $lang (see ci-out/tour/$lang/)"
  else
    fail "tour: $(tail -1 "$report") in $lang: $(grep -c ': FAIL' "$report") not shot, blank or unchanged (see $report)"
  fi
}
