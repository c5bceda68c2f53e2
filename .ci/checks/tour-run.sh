# ci-seconds: 250
# The screen tour of a first start's run and garage (the guide's steps, the pause, the garage's popups
# and shops, a drive to the flag and its level-end dialog) and of the turbine hint, in English and
# Chinese side by side (see .ci/smoke/tour/).
source "$root/.ci/smoke/tour/tour.sh"
pool_run tour_run run en empty.json
pool_run tour_run run zh empty.json
pool_run tour_run turbo en turbine.json --scene Game
pool_run tour_run turbo zh turbine.json --scene Game
