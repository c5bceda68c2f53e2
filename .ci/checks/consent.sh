# The privacy consent withdrawn from its question over the menu, in English and Chinese: Yes deletes it
# and the loader, started again, asks the privacy question; No keeps it and leaves the menu as it was.
# The settings page shows the question's entry only on channels that ask for it (none on the desktop),
# so the question is opened by name.
# ci-seconds: 74
c="$out/smoke/consent"
consent_save() {
  printf '%s' '{"format": 1, "values": {"PrivacyPolicy": {"i": 1}, "#key_Boolean__GuidFirstComplete": {"i": 1}}}' >"$1/prefs.json"
}

consent_run() {
  local lang=$1 answer=$2 shots="$c/$1" data="$out/smoke/data-consent-$2-$1"
  rm -rf "$data" && mkdir -p "$data" "$shots"
  consent_save "$data"
  LANG=$3 smoke "consent-$answer-$lang" --scene MenuNew --popup SplashWithdrawConsent --script "$root/.ci/smoke/consent-$answer.script" \
    --shots "$shots/$answer" --data-dir "$data" --time-url "$time_url" --ntp-host "$ntp_host"
  local s="$shots/$answer"
  if [ "$answer" = yes ]; then
    if check_frames "$s/consent.png" "$s/consent-asked.png" && region "$s/consent.png" "$s/consent-asked.png" 290 170 560 300 \
      && ! grep -q '"PrivacyPolicy"' "$data/prefs.json"; then
      pass "consent: in $lang Yes withdraws the consent and the loader asks the privacy question again (see ci-out/smoke/consent/$lang/yes/)"
    else
      fail "consent: in $lang Yes withdraws the consent and the loader asks the privacy question again (see ci-out/smoke/consent/$lang/yes/)"
    fi
    return
  fi
  if check_frames "$s/consent.png" "$s/consent-kept.png" && region "$s/consent.png" "$s/consent-kept.png" 230 110 680 420 \
    && grep -A1 '"PrivacyPolicy": {' "$data/prefs.json" | grep -q '"i": 1'; then
    pass "consent: in $lang No keeps the consent and closes the question over the menu (see ci-out/smoke/consent/$lang/no/)"
  else
    fail "consent: in $lang No keeps the consent and closes the question over the menu (see ci-out/smoke/consent/$lang/no/)"
  fi
}

pool_run consent_run en yes en_US.UTF-8
pool_run consent_run zh yes zh_CN.UTF-8
pool_run consent_run en no en_US.UTF-8
pool_run consent_run zh no zh_CN.UTF-8
pool_wait
