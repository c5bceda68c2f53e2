# The screen tour's runs, for the checks .ci/checks/tour-*.sh (sourced by them; .ci/check's helpers in scope).
# tour_run PART LANG SAVE ARGS... plays .ci/smoke/tour/PART.script in LANG (en or zh) on a fresh copy
# of the save SAVE (a file of this folder, or a path), keeps its shots in ci-out/tour/LANG/ and checks
# each screen of the part in screens.txt. The saves: save.json, the player the tour is prepared for
# (coins, crystals, a lottery ticket, levels passed, a trophy to claim, a trophy notice waiting whose
# experience brings a level, no challenge lives left, and the second start, which offers the big
# wheel); top-level.json, a player at the top level; turbine.json, a rover with a turbine and a jet on
# the garage's grid; empty.json, a first start; plain.json, a player past the guide; leftover.json, the
# same with Christmas tokens left after the event.
tour_run() {
  local part=$1 lang=$2 save=$3 shots="$out/tour/$2" data="$out/smoke/tour-data/$1-$2" locale=en_US.UTF-8
  shift 3
  [ "$lang" = zh ] && locale=zh_CN.UTF-8
  rm -rf "$data" && mkdir -p "$data" "$shots"
  cp "$(cd "$root/.ci/smoke/tour" && realpath "$save")" "$data/prefs.json"
  LANG=$locale smoke "tour-$part-$lang" --script "$root/.ci/smoke/tour/$part.script" --shots "$shots" --data-dir "$data" \
    --time-url "$time_url" --ntp-host "$ntp_host" "$@"
  tour_frames "$part" "$lang"
}

# tour_frames PART LANG: checks the part's screens in ci-out/tour/LANG/.
tour_frames() {
  local part=$1 lang=$2 shots="$out/tour/$2" report="$out/smoke/tour-$1-$2.frames"
  if frame_check tour "$root/.ci/smoke/tour/screens.txt" "$part" "$shots" >"$report"; then
    pass "tour: $(tail -1 "$report") in $lang (see ci-out/tour/$lang/)"
  else
    fail "tour: $(tail -1 "$report") in $lang: $(grep -c ': FAIL' "$report") not shot, blank or unchanged (see $report)"
  fi
}

# tour_named: the part "named" of screens.txt in English and Chinese, each screen at a start of its own
# on the save plain.json (a player past the guide): the screens opened from MenuNew by --scene MenuNew
# --popup NAME, those from PanelMenu by --panel NAME, and the two screens under them by the same start
# without the name; then their check. The coupon reward comes its real way instead: a coupon link
# answered by the local coupon server (tools/CouponServer, built with the runner's build).
tour_named() {
  local lang screen from coupons="$out/smoke/tour-data/coupon-server"
  rm -rf "$coupons" && mkdir -p "$coupons"
  dotnet "$root/tools/CouponServer/bin/Debug/net10.0/CouponServer.dll" "$coupons/port" >"$coupons/server.log" 2>&1 &
  local coupon_pid=$!
  for _ in $(seq 100); do [ -s "$coupons/port" ] && break; sleep 0.1; done
  printf '{ "COUPON_SERVER": "http://127.0.0.1:%s/v2/" }\n' "$(cat "$coupons/port")" >"$coupons/build.json"
  for lang in en zh; do
    mkdir -p "$out/tour/$lang"
    while read -r screen from; do
      pool_run tour_named_one "$lang" "$screen" "$from"
    done < <(awk '$1 == "named" { print $2, $3 }' "$root/.ci/smoke/tour/screens.txt")
  done
  pool_wait
  kill "$coupon_pid" 2>/dev/null
  wait "$coupon_pid" 2>/dev/null
  for lang in en zh; do tour_frames named "$lang"; done
}

tour_named_one() {
  local lang=$1 screen=$2 from=$3 data="$out/smoke/tour-data/named-$2-$1" locale=en_US.UTF-8 args=() seconds=3 close=""
  [ "$lang" = zh ] && locale=zh_CN.UTF-8
  case "$screen/$from" in
    # The link's question opens once the day's challenge invitation is closed; Yes redeems the code.
    SplashCouponReward/*) args=(--scene MenuNew --link "gearwold://coupon/COINS-TOUR-$lang" --build-config "$out/smoke/tour-data/coupon-server/build.json")
      close='key press Escape\nwait 7s\ntap 453 392\nwait 2s\n' ;;
    */MenuNew) args=(--scene MenuNew --popup "$screen") ;;
    */PanelMenu) args=(--panel "$screen") seconds=8 ;;
    # The screen under them: the menu once the day's challenge invitation, which a start opens, is closed.
    */-) close='key press Escape\nwait 2s\n'; [ "$screen" = MenuNew ] && args=(--scene MenuNew) || seconds=8 ;;
  esac
  rm -rf "$data" && mkdir -p "$data"
  cp "$root/.ci/smoke/tour/plain.json" "$data/prefs.json"
  printf "wait %ss\n${close}screenshot %s\nwait 2\nquit\n" "$seconds" "$screen" >"$data/tour.script"
  LANG=$locale smoke "tour-named-$screen-$lang" --script "$data/tour.script" --shots "$out/tour/$lang" --data-dir "$data" \
    --time-url "$time_url" --ntp-host "$ntp_host" "${args[@]}"
}
