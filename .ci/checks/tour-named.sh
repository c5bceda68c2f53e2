# ci-seconds: 250
# The screen tour's screens that no screen of a desktop build leads to, each opened by its name at a
# start of its own over the menu, in English and Chinese (see .ci/smoke/tour/).
source "$root/.ci/smoke/tour/tour.sh"
tour_named
