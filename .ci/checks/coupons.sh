# ci-seconds: 71
# A coupon link against the local coupon server (tools/CouponServer, plain HTTP on 127.0.0.1): the
# menu asks whether to redeem the code, Yes pays it and the reward popup shows it, and the save holds
# the coins with the used code; a second start with the same link says the code was used and pays
# nothing.
coupon_dir="$out/smoke/coupons"
rm -rf "$coupon_dir" && mkdir -p "$coupon_dir"
# The kill check builds the server too, beside this one: one build at a time.
if ! flock "$out/smoke/coupon-server.lock" dotnet build tools/CouponServer -v q -nologo >"$coupon_dir/server-build.log" 2>&1; then
  fail "coupons: build the coupon server (see ci-out/smoke/coupons/server-build.log)"
else
  dotnet tools/CouponServer/bin/Debug/net10.0/CouponServer.dll "$coupon_dir/port" >"$coupon_dir/server.log" 2>&1 &
  coupon_pid=$!
  for _ in $(seq 100); do [ -s "$coupon_dir/port" ] && break; sleep 0.1; done
  printf '{ "COUPON_SERVER": "http://127.0.0.1:%s/v2/" }\n' "$(cat "$coupon_dir/port")" >"$coupon_dir/build.json"
  coupon_run() {
    local name=$1 lang=$2 script=$3
    LANG=$lang.UTF-8 smoke "coupons-$name" --scene MenuNew --link gearwold://coupon/COINS500 --script "$root/.ci/smoke/$script" \
      --shots "$coupon_dir/$lang" --data-dir "$coupon_dir/data-$lang" --build-config "$coupon_dir/build.json" \
      --time-url "$time_url" --ntp-host "$ntp_host"
  }
  saved() {
    python3 -c "
import json
v = json.load(open('$coupon_dir/data-$1/prefs.json'))['values']
print(v.get('Currency_COINS', {}).get('i'), v.get('AllCoupons', {}).get('s'))" 2>/dev/null
  }
  lang=en_US
  mkdir -p "$coupon_dir/$lang"
  coupon_run "link-$lang" "$lang" coupon-link.script
  shots="$coupon_dir/$lang"
  if check_frames "$shots"/coupon-{question,reward,closed}.png \
    && region "$shots/coupon-question.png" "$shots/coupon-reward.png" 300 140 540 360 \
    && region "$shots/coupon-reward.png" "$shots/coupon-closed.png" 300 140 540 360 \
    && [ "$(saved "$lang")" = "600 COINS500" ]; then
    pass "coupons: a link asks, redeems and shows its reward, and the save holds it ($lang, see ci-out/smoke/coupons/$lang/)"
  else
    fail "coupons: a link asks, redeems and shows its reward, and the save holds it ($lang, saved: $(saved "$lang"), see ci-out/smoke/coupons-link-$lang.log)"
  fi
  coupon_run again-en_US en_US coupon-again.script
  if check_frames "$coupon_dir/en_US/coupon-used.png" && [ "$(saved en_US)" = "600 COINS500" ] \
    && [ "$(grep -c 'GET /v2/coupon?id=COINS500 body=0' "$coupon_dir/server.log")" = 1 ]; then
    pass "coupons: a used code asks the server nothing more and pays nothing (see ci-out/smoke/coupons/en_US/coupon-used.png)"
  else
    fail "coupons: a used code asks the server nothing more and pays nothing (saved: $(saved en_US), see ci-out/smoke/coupons/server.log)"
  fi
  kill "$coupon_pid" 2>/dev/null
  wait "$coupon_pid" 2>/dev/null
fi
