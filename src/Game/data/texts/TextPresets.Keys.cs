/*
 * Holds the localisation keys of the game as compile-time string constants, so that code names a
 * member and the compiler catches a misspelled one, where a misspelled literal would compile.
 * Nothing runs here: there are no methods and no state, and a constant carries a key, not the
 * wording a player reads. The collections of this partial class take their values from these
 * members, and since constants are fixed at compile time, those static initialisers can read them
 * whatever order they run in. Renaming a member breaks its callers visibly, but changing a value
 * compiles silently and makes the program ask for another key. Constants are also copied into the
 * code that uses them, so an assembly that refers to one must be rebuilt after its value changes.
 */
namespace GW;

// One member per localisation key; a member's name is its key unless the key is no valid name or reads badly.
public static partial class TextPresets
{
    // Run and result texts
    public const string BEST_FLIGHT_TIME_N_S = "BEST_FLIGHT_TIME_N_S";
    /// <summary>
    /// The letter N in this and similar keys is a literal character. A constant cannot take a
    /// number, so a figure has to be joined to the text found for the key, not to the key:
    /// "PROGRESS_50_PERSENT" is no key declared here. The value is matched as spelled, PERSENT
    /// included.
    /// </summary>
    public const string PROGRESS_N_PERSENT = "PROGRESS_N_PERSENT";
    public const string BEST_MILEAGE_N_M = "BEST_MILEAGE_N_M";
    public const string REFUEL_THE_ROVER = "REFUEL_THE_ROVER";
    /// <summary>
    /// A whole key of its own beside BEST_FLIGHT_TIME_N_S; neither is built from the other, so a
    /// change to one value leaves the other as it was.
    /// </summary>
    public const string FLIGHT_TIME_N_S = "FLIGHT_TIME_N_S";
    public const string LEVEL_COMPLETE = "LEVEL_COMPLETE";
    /// <summary>
    /// Distinct from LEVEL_COMPLETE in two ways, the shortened LVL and the N. Swapping them still
    /// compiles, because both are plain strings, and the only sign would be a different text on
    /// screen.
    /// </summary>
    public const string LVL_N_COMPLETE = "LVL_N_COMPLETE";
    public const string GET_FREE_COINS = "GET_FREE_COINS";
    public const string GET_FREE_CRYSTALS = "GET_FREE_CRYSTALS";
    public const string REWARD = "REWARD";
    /// <summary>
    /// Front and back flips have a full key each instead of one key with the direction put in, so
    /// each language can word the two sentences independently.
    /// </summary>
    public const string FRONTFLIP_N_COINS = "FRONTFLIP_N_COINS";
    public const string BACKFLIP_N_COINS = "BACKFLIP_N_COINS";
    /// <summary>
    /// The value is mixed case while its neighbours are upper case. C# compares strings by exact
    /// case unless told otherwise, so "COINS" would not equal this key.
    /// </summary>
    public const string Coins = "Coins";
    public const string BONUS = "BONUS";
    public const string WATCH_VIDEO = "WATCH_VIDEO";
    public const string UPDATING = "UPDATING";
    public const string NEW_RECORD = "NEW_RECORD";
    public const string MAX_LEVEL = "MAX_LEVEL";
    public const string UPGRADE = "UPGRADE";
    /// <summary>
    /// A separate key from MAX_LEVEL, which begins with the same letters. Keys have to be matched
    /// whole, since a prefix search for "MAX" would find both.
    /// </summary>
    public const string MAX = "MAX";
    public const string DAY_N = "DAY_N";
    public const string CHALLENGE_N = "CHALLENGE_N";
    public const string TIME_LEFT_N = "TIME_LEFT_N";
    public const string TIME_N = "TIME_N";
    public const string REACH_N = "REACH_N";
    public const string COMPLETE_A_COURSE = "COMPLETE_A_COURSE";
    /// <summary>
    /// DAY_N and DAY_DDOT_N are two keys for two texts. Both contain DAY and N, so check which one
    /// a caller names before reusing it.
    /// </summary>
    public const string DAY_DDOT_N = "DAY_DDOT_N";
    public const string LOCATION_DDOT_N = "LOCATION_DDOT_N";
    public const string DISTANCE_DDOT_N = "DISTANCE_DDOT_N";
    public const string BEST_AIR_TIME_DDOT_N = "BEST_AIR_TIME_DDOT_N";
    public const string TASK_COMPLETED = "TASK_COMPLETED";
    public const string COMPLETED = "COMPLETED";
    public const string EQUIPPED = "EQUIPPED";
    public const string SOLD_OUT = "SOLD_OUT";
    public const string EQUIP = "EQUIP";
    public const string GET = "GET";
    public const string BUY = "BUY";
    /// <summary>
    /// The word EMPTY belongs to the key. The value is an ordinary 17-character string, so
    /// string.IsNullOrEmpty returns false for it, and it can't serve as a test for missing text.
    /// </summary>
    public const string EMPTY_PLANE_LABEL = "EMPTY_PLANE_LABEL";
    public const string EMPTY_ANNOTATION = "EMPTY_ANNOTATION";
    public const string BEST = "BEST";
    public const string TOUCH_TO_CONTINUE = "TOUCH_TO_CONTINUE";
    public const string TOUCH_TO_SEE_RESULTS = "TOUCH_TO_SEE_RESULTS";
    public const string LAST_WINNER = "LAST_WINNER";
    public const string FIRST_PLACE = "FIRST_PLACE";
    /// <summary>
    /// Differs by one character from Event_, declared further down with the value "Event_". They
    /// are two keys, and the compiler accepts either where a string is expected.
    /// </summary>
    public const string Event = "Event";
    public const string EXCHANGE = "EXCHANGE";
    public const string GET_COINS = "GET_COINS";
    /// <summary>
    /// One of three close names, with WATCH_VIDEO and WATCH_VIDEO_TO_GET. Each has its own value,
    /// so rewording the text of one does not touch the others.
    /// </summary>
    public const string Watch_AD = "Watch_AD";
    public const string GET_IT_NOW = "GET_IT_NOW";
    public const string WATCH_VIDEO_TO_GET = "WATCH_VIDEO_TO_GET";
    public const string COMPLETE_TO_GET = "COMPLETE_TO_GET";
    public const string WillChangeIn = "WillChangeIn";
    public const string Items_added_to_the_constructor = "Items_added_to_the_constructor";

    // Dialog words
    public const string YES = "YES";
    public const string NO = "NO";
    public const string ON = "ON";
    public const string OFF = "OFF";
    public const string OK = "OK";
    public const string QUIT_CONFIRM_MESSAGE = "QUIT_CONFIRM_MESSAGE";
    public const string SYNCING = "SYNCING";
    public const string PLEASE_WAIT = "PLEASE_WAIT";
    public const string RESET_MESSAGE = "RESET_MESSAGE";
    /// <summary>
    /// The value is "Achievements", not the member's name in capitals. Code that derives a key from
    /// the name, for example with nameof(ACHIEVEMENTS), would get "ACHIEVEMENTS" and miss this key;
    /// read the constant itself.
    /// </summary>
    public const string ACHIEVEMENTS = "Achievements";
    /// <summary>
    /// As with ACHIEVEMENTS, the value differs from the name by case: "Leaderboard".
    /// </summary>
    public const string LEADERBOARD = "Leaderboard";
    public const string Congratulations = "Congratulations";
    public const string Are_you_sure = "Are_you_sure";
    public const string No_thanks = "No_thanks";
    /// <summary>
    /// SHARE, declared with the texts for the run's end, differs from this member only by case.
    /// They are legal as two members because C# identifiers are case-sensitive, but a lookup that
    /// ignored case would merge "Share" and "SHARE" into one key.
    /// </summary>
    public const string Share = "Share";
    public const string Spins = "Spins";
    public const string You_received = "You_received";
    /// <summary>
    /// One of several keys about a missing connection; SPLASH_TOURNAMENT_NETWORK_UNAVAILABLE and
    /// WAITING_FOR_INTERNET are others. A change in how the game words this has to visit each of
    /// them.
    /// </summary>
    public const string Network_is_unavailable = "Network_is_unavailable";
    public const string Waiting_for_server = "Waiting_for_server";

    // Privacy consent
    public const string POLICY_TEXT = "POLICY_TEXT";
    public const string I_hereby_consent = "I_hereby_consent";
    public const string By_checking_off = "By_checking_off";
    public const string I_Accept = "I_Accept";
    public const string Accepted = "Accepted";
    public const string Withdraw_consent = "Withdraw_consent";
    /// <summary>
    /// Not the same key as PRIVACY or PRIVACY_MESSAGE, which are declared in later groups. A search
    /// for the privacy texts should ignore case to find all three.
    /// </summary>
    public const string Privacy_Policy = "Privacy_Policy";
    public const string You_have_currently_given = "You_have_currently_given";
    public const string Please_note_that = "Please_note_that";

    // Shop descriptions
    public const string FACEBOOK_LIKE = "FACEBOOK_LIKE";
    public const string COINS_FACEBOOK_LIKE_DESCRIPTION = "COINS_FACEBOOK_LIKE_DESCRIPTION";
    public const string COINS_WATCH_VIDEO_AD_DESCRIPTION = "COINS_WATCH_VIDEO_AD_DESCRIPTION";
    /// <summary>
    /// The five coin packs are numbered from 1. A key put together as "COINS_PACK_" + n +
    /// "_DESCRIPTION" matches a member for n from 1 to 5, while 0 and 6 give strings that are not
    /// declared here. A sixth pack needs a new member.
    /// </summary>
    public const string COINS_PACK_1_DESCRIPTION = "COINS_PACK_1_DESCRIPTION";
    public const string COINS_PACK_2_DESCRIPTION = "COINS_PACK_2_DESCRIPTION";
    public const string COINS_PACK_3_DESCRIPTION = "COINS_PACK_3_DESCRIPTION";
    public const string COINS_PACK_4_DESCRIPTION = "COINS_PACK_4_DESCRIPTION";
    public const string COINS_PACK_5_DESCRIPTION = "COINS_PACK_5_DESCRIPTION";
    /// <summary>
    /// The 10 does not continue the coin pack series: the prefix is TOKENS_PACK_, and no other
    /// number is declared under it.
    /// </summary>
    public const string TOKENS_PACK_10_DESCRIPTION = "TOKENS_PACK_10_DESCRIPTION";
    /// <summary>
    /// The value has a LOTTERY_ prefix that the name leaves out. Searching for the key text finds
    /// this line, but searching for a member called LOTTERY_TICKET_DESCRIPTION finds nothing.
    /// </summary>
    public const string TICKET_DESCRIPTION = "LOTTERY_TICKET_DESCRIPTION";
    public const string TAPJOY_OFFER_BUTTON_TEXT = "TAPJOY_OFFER_BUTTON_TEXT";
    public const string TAPJOY_OFFER_DESCRIPTION = "TAPJOY_OFFER_DESCRIPTION";
    public const string TAPJOY_INFORMATION_MESSAGE = "TAPJOY_INFORMATION_MESSAGE";
    public const string MINIMAL_PRIZE = "MINIMAL_PRIZE";
    public const string Use_crystals = "Use_crystals";
    /// <summary>
    /// Name and value share the spelling "crytals". The key must equal the stored one character for
    /// character, so a change to the value has to be made wherever the key is stored as well; a
    /// change to the name alone affects only callers.
    /// </summary>
    public const string Need_N_more_crytals = "Need_N_more_crytals";
    public const string You_need_more_N_to_purchase_this = "You_need_more_N_to_purchase_this";

    // Notices
    public const string Complete_a_course_in_N = "Complete_a_course_in_N";
    public const string Supply_boxes_were_detected_while_ago = "Supply_boxes_were_detected_while_ago";
    public const string Daily_rover_challenge_awaiting_you = "Daily_rover_challenge_awaiting_you";
    public const string New_daily_challenge_available = "New_daily_challenge_available";
    /// <summary>
    /// This and the next three members give a separate key to each complaint about a rover's parts:
    /// wrong parts, unused parts, unconnected parts and no energy module. The caller has to decide
    /// which one applies, as nothing here ranks them.
    /// </summary>
    public const string You_use_wrong_parts = "You_use_wrong_parts";
    public const string You_must_use_all_the_available_parts_in_your_rover = "You_must_use_all_the_available_parts_in_your_rover";
    public const string You_must_connect_all_parts = "You_must_connect_all_parts";
    public const string Need_attach_energy_module = "Need_attach_energy_module";
    public const string Next_mission_coming_soon = "Next_mission_coming_soon";
    public const string Next_challenge_in = "Next_challenge_in";
    public const string New_lives_in = "New_lives_in";
    public const string Additional_lost_christmas_gifts_appeared = "Additional_lost_christmas_gifts_appeared";
    public const string All_daily_challenge_attempts_restored_Good_luck = "All_daily_challenge_attempts_restored_Good_luck";
    public const string Free_roulette_spin_is_available = "Free_roulette_spin_is_available";
    public const string ROULETTE_ONE_MORE_TIME = "ROULETTE_ONE_MORE_TIME";
    public const string Buy_spins = "Buy_spins";
    public const string MINIGAMES = "MINIGAMES";
    public const string ROULETTE_TITLE = "ROULETTE_TITLE";
    /// <summary>
    /// Plural and singular forms have their own keys, here and in ROULETTE_NEXT_FREE_SPIN, and the
    /// notice Free_roulette_spin_is_available is a third. None is derived from a count.
    /// </summary>
    public const string ROULETTE_FREE_SPINS = "ROULETTE_FREE_SPINS";
    public const string ROULETTE_NEXT_FREE_SPIN = "ROULETTE_NEXT_FREE_SPIN";
    public const string ROULETTE_PULL = "ROULETTE_PULL";
    public const string ROULETTE_NO_SPINS = "ROULETTE_NO_SPINS";
    public const string ROULETTE_YOU_WON = "ROULETTE_YOU_WON";
    public const string ROULETTE_TAP_TO_CLAIM = "ROULETTE_TAP_TO_CLAIM";
    public const string ROULETTE_ATTEMPTS = "ROULETTE_ATTEMPTS";
    public const string ROULETTE_PART_LEVEL = "ROULETTE_PART_LEVEL";
    public const string LOTTERY_TITLE = "LOTTERY_TITLE";
    public const string LOTTERY_TAP = "LOTTERY_TAP";
    public const string LOTTERY_TAP_AND_MATCH = "LOTTERY_TAP_AND_MATCH";
    public const string LOTTERY_BUY_TICKET = "LOTTERY_BUY_TICKET";
    public const string LOTTERY_TICKETS = "LOTTERY_TICKETS";
    public const string LOTTERY_COLLECTION = "LOTTERY_COLLECTION";
    /// <summary>
    /// LOTTERY_COLLECTION is the beginning of this key, so the two can be told apart only by
    /// comparing the full string.
    /// </summary>
    public const string LOTTERY_COLLECTION_TITLE = "LOTTERY_COLLECTION_TITLE";
    public const string LOTTERY_BUTTON = "LOTTERY_BUTTON";
    /// <summary>
    /// Begins with LOTTERY_ and also contains ROULETTE, so a filter on the ROULETTE_ prefix passes
    /// it over while a plain search for the word finds it.
    /// </summary>
    public const string LOTTERY_ROULETTE_BUTTON = "LOTTERY_ROULETTE_BUTTON";
    public const string PROBABILITY_TITLE = "PROBABILITY_TITLE";
    public const string PROBABILITY_LOTTERY = "PROBABILITY_LOTTERY";
    public const string PROBABILITY_PART = "PROBABILITY_PART";
    public const string PROBABILITY_UPGRADE = "PROBABILITY_UPGRADE";
    public const string PROBABILITY_OUTFIT = "PROBABILITY_OUTFIT";
    public const string PROBABILITY_POOL = "PROBABILITY_POOL";
    /// <summary>
    /// Rarities have a key each, here COMMON and RARE. A further rarity would need its own member,
    /// since no general text is declared to stand in for it.
    /// </summary>
    public const string PROBABILITY_COMMON = "PROBABILITY_COMMON";
    public const string PROBABILITY_RARE = "PROBABILITY_RARE";

    // Feedback and review
    public const string We_appreciate_any_feedback_and_will_keep_updates_coming = "We_appreciate_any_feedback_and_will_keep_updates_coming";
    /// <summary>
    /// Apostrophes are left out, as in "dont", because a C# identifier cannot contain one and this
    /// key is kept equal to its member's name. Its_great and Yeah_Ive_driven follow the same rule.
    /// </summary>
    public const string Thanks_would_you_mind_giving_us_feedback_on_what_you_dont_like_in_the_game = "Thanks_would_you_mind_giving_us_feedback_on_what_you_dont_like_in_the_game";
    public const string Like_the_game = "Like_the_game";
    public const string Please_give_easy_answer = "Please_give_easy_answer";
    public const string Its_great = "Its_great";
    public const string Needs_improvements = "Needs_improvements";
    public const string Review = "Review";
    public const string Do_you_mind_writing_review = "Do_you_mind_writing_review";
    /// <summary>
    /// Three keys ask for a review: one that names no store, this one and the GooglePlay one. A
    /// constant cannot vary by platform while the program runs, so the choice among them is made by
    /// the caller.
    /// </summary>
    public const string Do_you_mind_writing_review_AppStore = "Do_you_mind_writing_review_AppStore";
    public const string Do_you_mind_writing_review_GooglePlay = "Do_you_mind_writing_review_GooglePlay";
    /// <summary>
    /// By its wording this is the answer that agrees. The question is "Do you mind", so I_dont_mind
    /// accepts the request and I_do turns it down. Wiring the two buttons as if I_do meant yes
    /// would reverse the player's answer.
    /// </summary>
    public const string I_dont_mind = "I_dont_mind";
    public const string I_do = "I_do";
    public const string Feedback = "Feedback";
    public const string Do_you_mind_writing_a_short_feedback = "Do_you_mind_writing_a_short_feedback";

    // Statistics
    public const string Statistics_Game = "Statistics_Game";
    public const string Statistics_Total_gametime = "Statistics_Total_gametime";
    /// <summary>
    /// Also the beginning of Statistics_Total_gametime, Statistics_Total_airtime and
    /// Statistics_Total_distance. A StartsWith test on this value would match four keys, so compare
    /// it whole.
    /// </summary>
    public const string Statistics_Total = "Statistics_Total";
    public const string Statistics_Races_started = "Statistics_Races_started";
    public const string Statistics_Races_completed = "Statistics_Races_completed";
    /// <summary>
    /// Failed runs have a key for each cause: energy, pilot and breakdown. Statistics_Fails, listed
    /// next to the daily challenge keys, is separate and is not computed from these.
    /// </summary>
    public const string Statistics_End_of_energy_fails = "Statistics_End_of_energy_fails";
    public const string Statistics_Pilot_Down_fails = "Statistics_Pilot_Down_fails";
    public const string Statistics_Rover_breakdown_fails = "Statistics_Rover_breakdown_fails";
    public const string Statistics_Coins_collected = "Statistics_Coins_collected";
    public const string Statistics_Energy_collected = "Statistics_Energy_collected";
    public const string Statistics_Total_airtime = "Statistics_Total_airtime";
    public const string Statistics_Total_distance = "Statistics_Total_distance";
    /// <summary>
    /// The skull frame is written differently from group to group: SkullFrames here, SKULLFRAME in
    /// the timed events, SKULL_FRAME in the notifications and Skull_frame in the part names. One
    /// exact search will not find all its keys.
    /// </summary>
    public const string Statistics_SkullFrames_delivered = "Statistics_SkullFrames_delivered";
    public const string Statistics_Rover = "Statistics_Rover";
    public const string Statistics_Different_rovers_built = "Statistics_Different_rovers_built";
    public const string Statistics_Parts_bought = "Statistics_Parts_bought";
    public const string Statistics_Upgrades_done = "Statistics_Upgrades_done";
    public const string Statistics_Clothes_obtained = "Statistics_Clothes_obtained";
    public const string Statistics_Cockpits_obtained = "Statistics_Cockpits_obtained";
    public const string Statistics_Daily_challenges = "Statistics_Daily_challenges";
    public const string Statistics_Completed = "Statistics_Completed";
    public const string Statistics_Fails = "Statistics_Fails";
    public const string Statistics_The_hardest_challenge = "Statistics_The_hardest_challenge";

    // Garage and parts
    public const string Plane_new_part_Level = "Plane_new_part_Level";
    public const string Plane_new_part_Available = "Plane_new_part_Available";
    public const string GRAVITY = "GRAVITY";
    /// <summary>
    /// The value carries the GRAVITY_ prefix that the name drops. In a caller, TextPresets.LOW
    /// reads like a general word, yet it stands for the gravity text, as do the three members after
    /// it, so don't reuse them for other scales.
    /// </summary>
    public const string LOW = "GRAVITY_LOW";
    public const string NORMAL = "GRAVITY_NORMAL";
    public const string MODERATE = "GRAVITY_MODERATE";
    /// <summary>
    /// The four gravity keys are listed from low to high, but strings hold no such order. Sorted
    /// alphabetically they would come out as HIGH, LOW, MODERATE, NORMAL, so code that needs the
    /// scale has to keep its own order.
    /// </summary>
    public const string HIGH = "GRAVITY_HIGH";
    /// <summary>
    /// Durability and the six members that follow are the values of PartPropertiesName, which maps
    /// each listed property type to its key. A new property type needs a constant here and an entry
    /// there; without the entry, the dictionary's indexer throws KeyNotFoundException for that
    /// type.
    /// </summary>
    public const string Durability = "Durability";
    public const string Mass = "Mass";
    public const string Consumption = "Consumption";
    public const string Capacity = "Capacity";
    public const string Power = "Power";
    public const string Efficiency = "Efficiency";
    public const string Friction = "Friction";
    public const string CHECKPOINT_LABEL = "CHECKPOINT_LABEL";
    public const string CHECKPOINT_DESCRIPTION = "CHECKPOINT_DESCRIPTION";
    public const string CHECKPOINT_SKIP = "CHECKPOINT_SKIP";
    public const string GARAGE_SLOT_SAVE_HEADER = "GARAGE_SLOT_SAVE_HEADER";
    public const string GARAGE_SLOT_SAVE_MESSAGE = "GARAGE_SLOT_SAVE_MESSAGE";
    public const string GARAGE_SLOT_LOAD_HEADER = "GARAGE_SLOT_LOAD_HEADER";
    /// <summary>
    /// Ends in "Message", whereas the save and buy keys end in "MESSAGE". A key built as
    /// "GARAGE_SLOT_" + action + "_MESSAGE" would therefore fit SAVE and BUY but not LOAD; use the
    /// constants.
    /// </summary>
    public const string GARAGE_SLOT_LOAD_Message = "GARAGE_SLOT_LOAD_Message";
    public const string GARAGE_SLOT_BUY_HEADER = "GARAGE_SLOT_BUY_HEADER";
    public const string GARAGE_SLOT_BUY_MESSAGE = "GARAGE_SLOT_BUY_MESSAGE";
    /// <summary>
    /// The garage has its own key for this answer, apart from the general YES, so its button can be
    /// worded without changing other dialogs.
    /// </summary>
    public const string GARAGE_SLOT_YES = "GARAGE_SLOT_YES";
    public const string Where_crystals_come_from = "Where_crystals_come_from";

    // Coupons
    public const string You_can_share_the_coupon = "You_can_share_the_coupon";
    /// <summary>
    /// The XXXX is literal, like the N in other keys. Whatever is to be shown in its place has to
    /// go into the text, because the key must stay as written to be found.
    /// </summary>
    public const string I_got_XXXX_from_Gearwold_coupon = "I_got_XXXX_from_Gearwold_coupon";
    /// <summary>
    /// A coupon key without the Coupon_ prefix, so a filter on that prefix returns the expired,
    /// no-service, header, no-reward and question keys but leaves this one out.
    /// </summary>
    public const string Already_used_this_coupon = "Already_used_this_coupon";
    public const string Coupon_expired = "Coupon_expired";
    public const string Coupon_no_service = "Coupon_no_service";
    public const string Coupon_header = "Coupon_header";
    public const string Coupon_no_reward = "Coupon_no_reward";
    public const string Coupon_redeem_question = "Coupon_redeem_question";
    public const string Starter_pack = "Starter_pack";
    public const string Carbon_pack = "Carbon_pack";

    // Gifts
    public const string Take_it = "Take_it";

    // End-of-level hints
    public const string Play_Challenges_to_get_more_coins = "Play_Challenges_to_get_more_coins";
    /// <summary>
    /// One of the four members that make up HintForEndLevel_FirstSession. That array is also
    /// appended to the fuel and pilot-down hints, so one hint added to it lengthens three lists:
    /// from 4, 8 and 7 entries to 5, 9 and 8.
    /// </summary>
    public const string High_friction_wheels_help_on_high_hills = "High_friction_wheels_help_on_high_hills";
    public const string Longer_rovers_are_more_stable = "Longer_rovers_are_more_stable";
    public const string Changing_center_of_mass = "Changing_center_of_mass";
    /// <summary>
    /// Starts the four hints that come first in HintForEndLevel_Fuel, at indexes 0 to 3. The shared
    /// first-session hints follow at 4 to 7, which makes eight in all.
    /// </summary>
    public const string Keep_an_eye = "Keep_an_eye";
    public const string Upgrade_batteries = "Upgrade_batteries";
    public const string More_wheels = "More_wheels";
    public const string Do_not_miss_energy = "Do_not_miss_energy";
    /// <summary>
    /// This hint and the next two open HintForEndLevel_Pilotdown at indexes 0 to 2, with the four
    /// shared hints after them at 3 to 6.
    /// </summary>
    public const string Do_not_ride = "Do_not_ride";
    public const string Gyroscope_can_help = "Gyroscope_can_help";
    public const string Slow_down = "Slow_down";
    /// <summary>
    /// The daily challenge list is made of this hint and the two after it. Unlike the fuel and
    /// pilot-down lists it does not append the first-session hints, so a change to those leaves it
    /// at three entries.
    /// </summary>
    public const string Better_luck = "Better_luck";
    public const string Just_one_more_try = "Just_one_more_try";
    public const string You_are_doing_great = "You_are_doing_great";
    /// <summary>
    /// This key and the next one stand among the hints but belong to none of the HintForEndLevel
    /// arrays. Declaring a constant in this group does not make it appear as a hint; it also has to
    /// be added to an array.
    /// </summary>
    public const string Daily_challenge = "Daily_challenge";
    public const string Complete_daily_challenge_and_get_rewards = "Complete_daily_challenge_and_get_rewards";

    // Photo sharing
    public const string Yeah_Ive_driven = "Yeah_Ive_driven";
    public const string Look_My_rover_reached = "Look_My_rover_reached";
    public const string Gearwold_My_ride_for = "Gearwold_My_ride_for";

    // Tooltips and pause
    public const string TOOLTIP_REPLAY_RECORDING = "TOOLTIP_REPLAY_RECORDING";
    /// <summary>
    /// Tooltips have keys apart from the labels in the settings group. Removing TOOLTIP_ gives a
    /// declared key for MUSIC, SYNCHRONIZE, HELP and STATISTICS, but not for EFFECT,
    /// REPLAY_RECORDING or FORUMS, so one can't be worked out from the other in general.
    /// </summary>
    public const string TOOLTIP_MUSIC = "TOOLTIP_MUSIC";
    public const string TOOLTIP_EFFECT = "TOOLTIP_EFFECT";
    public const string TOOLTIP_SYNCHRONIZE = "TOOLTIP_SYNCHRONIZE";
    public const string TOOLTIP_HELP = "TOOLTIP_HELP";
    public const string TOOLTIP_STATISTICS = "TOOLTIP_STATISTICS";
    public const string TOOLTIP_FORUMS = "TOOLTIP_FORUMS";
    public const string SPLASH_PAUSE_OUR_GAMES = "SPLASH_PAUSE_OUR_GAMES";

    // Timed events
    public const string EVENT_DOUBLE_COINS_ADS = "EVENT_DOUBLE_COINS_ADS";
    /// <summary>
    /// The group mixes seven DISCOUNT25 keys with six DOUBLE keys and EVENT_NO_DESCRIPTION. The 25
    /// is fixed text inside the key, so a different figure would call for another key.
    /// </summary>
    public const string EVENT_DISCOUNT25_LEVELS = "EVENT_DISCOUNT25_LEVELS";
    public const string EVENT_DOUBLE_SKULLFRAME_BONUS = "EVENT_DOUBLE_SKULLFRAME_BONUS";
    public const string EVENT_DISCOUNT25_WHEELS = "EVENT_DISCOUNT25_WHEELS";
    public const string EVENT_DOUBLE_ROULETTE = "EVENT_DOUBLE_ROULETTE";
    public const string EVENT_DISCOUNT25_CLOTH = "EVENT_DISCOUNT25_CLOTH";
    public const string EVENT_DISCOUNT25_FRAME = "EVENT_DISCOUNT25_FRAME";
    /// <summary>
    /// No NOTIFICATION_ member has a matching name, whereas the other doubled rewards have three
    /// notification keys each. Code that goes from an event to its notifications can't assume there
    /// is a counterpart.
    /// </summary>
    public const string EVENT_DOUBLE_CHALLENGE_BONUS = "EVENT_DOUBLE_CHALLENGE_BONUS";
    public const string EVENT_DISCOUNT25_UTILITY_PARTS = "EVENT_DISCOUNT25_UTILITY_PARTS";
    public const string EVENT_DOUBLE_COINS_ON_LEVEL = "EVENT_DOUBLE_COINS_ON_LEVEL";
    public const string EVENT_DISCOUNT25_COCKPITS = "EVENT_DISCOUNT25_COCKPITS";
    public const string EVENT_DISCOUNT25_PART_UPGRADES = "EVENT_DISCOUNT25_PART_UPGRADES";
    public const string EVENT_DOUBLE_DAILY = "EVENT_DOUBLE_DAILY";
    /// <summary>
    /// An ordinary key, neither null nor empty. Nothing here falls back to it when another key has
    /// no text; a caller has to choose it.
    /// </summary>
    public const string EVENT_NO_DESCRIPTION = "EVENT_NO_DESCRIPTION";

    // Notifications
    public const string NOTIFICATION_DOUBLE_COINS_FROM_ADS = "NOTIFICATION_DOUBLE_COINS_FROM_ADS";
    /// <summary>
    /// Second of a set of three: the offer itself, a DONT_MISS text and a LAST_DAY text. The five
    /// doubled rewards in this group each have such a set, and the seven discounts have one key
    /// each, which gives 5 x 3 + 7 = 22 members.
    /// </summary>
    public const string NOTIFICATION_DONT_MISS_COINS = "NOTIFICATION_DONT_MISS_COINS";
    public const string NOTIFICATION_LAST_DAY_COINS = "NOTIFICATION_LAST_DAY_COINS";
    public const string NOTIFICATION_DISCOUNT25_LEVELS = "NOTIFICATION_DISCOUNT25_LEVELS";
    public const string NOTIFICATION_DOUBLE_SKULL_FRAME_BONUS = "NOTIFICATION_DOUBLE_SKULL_FRAME_BONUS";
    public const string NOTIFICATION_DONT_MISS_SKULL_BONUS = "NOTIFICATION_DONT_MISS_SKULL_BONUS";
    public const string NOTIFICATION_LAST_DAY_SKULL_BONUS = "NOTIFICATION_LAST_DAY_SKULL_BONUS";
    public const string NOTIFICATION_DISCOUNT25_WHEELS = "NOTIFICATION_DISCOUNT25_WHEELS";
    /// <summary>
    /// ROULETE has one T in this name and value, while the DONT_MISS and LAST_DAY keys below have
    /// two. Searching for ROULETTE skips this line, and the value must be matched as it stands.
    /// </summary>
    public const string NOTIFICATION_FREE_ROULETE_SPINS = "NOTIFICATION_FREE_ROULETE_SPINS";
    public const string NOTIFICATION_DONT_MISS_ROULETTE_SPINS = "NOTIFICATION_DONT_MISS_ROULETTE_SPINS";
    public const string NOTIFICATION_LAST_DAY_ROULETTE_SPINS = "NOTIFICATION_LAST_DAY_ROULETTE_SPINS";
    public const string NOTIFICATION_DISCOUNT25_CLOTH = "NOTIFICATION_DISCOUNT25_CLOTH";
    /// <summary>
    /// Plural here, but EVENT_DISCOUNT25_FRAME is singular, so replacing the EVENT_ prefix with
    /// NOTIFICATION_ does not produce this key.
    /// </summary>
    public const string NOTIFICATION_DISCOUNT25_FRAMES = "NOTIFICATION_DISCOUNT25_FRAMES";
    public const string NOTIFICATION_DOUBLE_DAILY_BONUS = "NOTIFICATION_DOUBLE_DAILY_BONUS";
    public const string NOTIFICATION_DONT_MISS_DOUBLE_DAILY = "NOTIFICATION_DONT_MISS_DOUBLE_DAILY";
    public const string NOTIFICATION_LAST_DAY_DOUBLE_DAILY = "NOTIFICATION_LAST_DAY_DOUBLE_DAILY";
    public const string NOTIFICATION_DISCOUNT25_UTILITY_PARTS = "NOTIFICATION_DISCOUNT25_UTILITY_PARTS";
    public const string NOTIFICATION_DOUBLE_COINS_LEVEL = "NOTIFICATION_DOUBLE_COINS_LEVEL";
    public const string NOTIFICATION_DONT_MISS_DOUBLE_COINS_LEVEL = "NOTIFICATION_DONT_MISS_DOUBLE_COINS_LEVEL";
    public const string NOTIFICATION_LAST_DAY_DOUBLE_COINS_LEVEL = "NOTIFICATION_LAST_DAY_DOUBLE_COINS_LEVEL";
    public const string NOTIFICATION_DISCOUNT25_COCKPITS = "NOTIFICATION_DISCOUNT25_COCKPITS";
    /// <summary>
    /// Its event counterpart is EVENT_DISCOUNT25_PART_UPGRADES. The endings differ by more than the
    /// prefix, so the pair has to be written out and can't be computed.
    /// </summary>
    public const string NOTIFICATION_DISCOUNT25_UPGRADE = "NOTIFICATION_DISCOUNT25_UPGRADE";

    // Part names and descriptions
    public const string PART_Accumulator = "PART_Accumulator";
    /// <summary>
    /// Part keys come in three runs of thirty, PART_, SHORT_DESCR_ and LONG_DESCR_, with the same
    /// endings in the same order. For Battery they are PART_Battery, SHORT_DESCR_Battery and
    /// LONG_DESCR_Battery. A new part needs a member in each run to keep them aligned.
    /// </summary>
    public const string PART_Battery = "PART_Battery";
    public const string PART_Corner = "PART_Corner";
    public const string PART_Exhaust = "PART_Exhaust";
    public const string PART_Frame = "PART_Frame";
    public const string PART_Gyroscope = "PART_Gyroscope";
    public const string PART_Hardy_frame = "PART_Hardy_frame";
    public const string PART_Jet = "PART_Jet";
    public const string PART_Skull_frame = "PART_Skull_frame";
    public const string PART_Tri_frame = "PART_Tri_frame";
    public const string PART_Turbine = "PART_Turbine";
    public const string PART_Sticky_wheel = "PART_Sticky_wheel";
    public const string PART_Roller = "PART_Roller";
    public const string PART_Wheel = "PART_Wheel";
    public const string PART_Sport_wheel = "PART_Sport_wheel";
    public const string PART_Steel_wheel = "PART_Steel_wheel";
    /// <summary>
    /// The ending has a capital W, as in Carbon_Wheel, while Sticky_wheel, Sport_wheel and others
    /// use a small one. The case is part of the key, so an ending can't be normalised before it is
    /// looked up.
    /// </summary>
    public const string PART_XY_Wheel = "PART_XY_Wheel";
    public const string PART_XY_Battery = "PART_XY_Battery";
    public const string PART_XY_Corner = "PART_XY_Corner";
    public const string PART_XY_Frame = "PART_XY_Frame";
    public const string PART_Ice_ride_wheel = "PART_Ice_ride_wheel";
    public const string PART_Hohoho_frame = "PART_Hohoho_frame";
    public const string PART_Lights_frame = "PART_Lights_frame";
    public const string PART_Red_corner = "PART_Red_corner";
    public const string PART_Carbon_Wheel = "PART_Carbon_Wheel";
    public const string PART_Carbon_Battery = "PART_Carbon_Battery";
    public const string PART_Carbon_Corner = "PART_Carbon_Corner";
    public const string PART_Carbon_Frame = "PART_Carbon_Frame";
    public const string PART_Generator = "PART_Generator";
    public const string PART_Spoiler = "PART_Spoiler";
    /// <summary>
    /// Second run of the part keys. Keep each ending identical to its PART_ member, case included,
    /// or code that swaps the prefix would arrive at an undeclared key.
    /// </summary>
    public const string SHORT_DESCR_Accumulator = "SHORT_DESCR_Accumulator";
    public const string SHORT_DESCR_Battery = "SHORT_DESCR_Battery";
    public const string SHORT_DESCR_Corner = "SHORT_DESCR_Corner";
    public const string SHORT_DESCR_Exhaust = "SHORT_DESCR_Exhaust";
    public const string SHORT_DESCR_Frame = "SHORT_DESCR_Frame";
    public const string SHORT_DESCR_Gyroscope = "SHORT_DESCR_Gyroscope";
    public const string SHORT_DESCR_Hardy_frame = "SHORT_DESCR_Hardy_frame";
    public const string SHORT_DESCR_Jet = "SHORT_DESCR_Jet";
    public const string SHORT_DESCR_Skull_frame = "SHORT_DESCR_Skull_frame";
    public const string SHORT_DESCR_Tri_frame = "SHORT_DESCR_Tri_frame";
    public const string SHORT_DESCR_Turbine = "SHORT_DESCR_Turbine";
    public const string SHORT_DESCR_Sticky_wheel = "SHORT_DESCR_Sticky_wheel";
    public const string SHORT_DESCR_Roller = "SHORT_DESCR_Roller";
    public const string SHORT_DESCR_Wheel = "SHORT_DESCR_Wheel";
    public const string SHORT_DESCR_Sport_wheel = "SHORT_DESCR_Sport_wheel";
    public const string SHORT_DESCR_Steel_wheel = "SHORT_DESCR_Steel_wheel";
    public const string SHORT_DESCR_XY_Wheel = "SHORT_DESCR_XY_Wheel";
    public const string SHORT_DESCR_XY_Battery = "SHORT_DESCR_XY_Battery";
    public const string SHORT_DESCR_XY_Corner = "SHORT_DESCR_XY_Corner";
    public const string SHORT_DESCR_XY_Frame = "SHORT_DESCR_XY_Frame";
    public const string SHORT_DESCR_Ice_ride_wheel = "SHORT_DESCR_Ice_ride_wheel";
    public const string SHORT_DESCR_Hohoho_frame = "SHORT_DESCR_Hohoho_frame";
    public const string SHORT_DESCR_Lights_frame = "SHORT_DESCR_Lights_frame";
    public const string SHORT_DESCR_Red_corner = "SHORT_DESCR_Red_corner";
    public const string SHORT_DESCR_Carbon_Wheel = "SHORT_DESCR_Carbon_Wheel";
    public const string SHORT_DESCR_Carbon_Battery = "SHORT_DESCR_Carbon_Battery";
    public const string SHORT_DESCR_Carbon_Corner = "SHORT_DESCR_Carbon_Corner";
    public const string SHORT_DESCR_Carbon_Frame = "SHORT_DESCR_Carbon_Frame";
    public const string SHORT_DESCR_Generator = "SHORT_DESCR_Generator";
    public const string SHORT_DESCR_Spoiler = "SHORT_DESCR_Spoiler";
    /// <summary>
    /// Third run, again with the same thirty endings. The short and long descriptions are
    /// independent keys, and neither is cut from the other.
    /// </summary>
    public const string LONG_DESCR_Accumulator = "LONG_DESCR_Accumulator";
    public const string LONG_DESCR_Battery = "LONG_DESCR_Battery";
    public const string LONG_DESCR_Corner = "LONG_DESCR_Corner";
    public const string LONG_DESCR_Exhaust = "LONG_DESCR_Exhaust";
    public const string LONG_DESCR_Frame = "LONG_DESCR_Frame";
    public const string LONG_DESCR_Gyroscope = "LONG_DESCR_Gyroscope";
    public const string LONG_DESCR_Hardy_frame = "LONG_DESCR_Hardy_frame";
    public const string LONG_DESCR_Jet = "LONG_DESCR_Jet";
    public const string LONG_DESCR_Skull_frame = "LONG_DESCR_Skull_frame";
    public const string LONG_DESCR_Tri_frame = "LONG_DESCR_Tri_frame";
    public const string LONG_DESCR_Turbine = "LONG_DESCR_Turbine";
    public const string LONG_DESCR_Sticky_wheel = "LONG_DESCR_Sticky_wheel";
    public const string LONG_DESCR_Roller = "LONG_DESCR_Roller";
    public const string LONG_DESCR_Wheel = "LONG_DESCR_Wheel";
    public const string LONG_DESCR_Sport_wheel = "LONG_DESCR_Sport_wheel";
    public const string LONG_DESCR_Steel_wheel = "LONG_DESCR_Steel_wheel";
    public const string LONG_DESCR_XY_Wheel = "LONG_DESCR_XY_Wheel";
    public const string LONG_DESCR_XY_Battery = "LONG_DESCR_XY_Battery";
    public const string LONG_DESCR_XY_Corner = "LONG_DESCR_XY_Corner";
    public const string LONG_DESCR_XY_Frame = "LONG_DESCR_XY_Frame";
    public const string LONG_DESCR_Ice_ride_wheel = "LONG_DESCR_Ice_ride_wheel";
    public const string LONG_DESCR_Hohoho_frame = "LONG_DESCR_Hohoho_frame";
    public const string LONG_DESCR_Lights_frame = "LONG_DESCR_Lights_frame";
    public const string LONG_DESCR_Red_corner = "LONG_DESCR_Red_corner";
    public const string LONG_DESCR_Carbon_Wheel = "LONG_DESCR_Carbon_Wheel";
    public const string LONG_DESCR_Carbon_Battery = "LONG_DESCR_Carbon_Battery";
    public const string LONG_DESCR_Carbon_Corner = "LONG_DESCR_Carbon_Corner";
    public const string LONG_DESCR_Carbon_Frame = "LONG_DESCR_Carbon_Frame";
    public const string LONG_DESCR_Generator = "LONG_DESCR_Generator";
    public const string LONG_DESCR_Spoiler = "LONG_DESCR_Spoiler";

    // Cockpits
    public const string COCKPIT_NAME_Basic_cockpit = "COCKPIT_NAME_Basic_cockpit";
    public const string COCKPIT_NAME_Hi_tech_cockpit = "COCKPIT_NAME_Hi_tech_cockpit";
    public const string COCKPIT_NAME_Black_cockpit = "COCKPIT_NAME_Black_cockpit";
    /// <summary>
    /// The ending is Santa_sleigh, without the "_cockpit" that the other names carry, so adding
    /// that word to a model's name does not give every cockpit key.
    /// </summary>
    public const string COCKPIT_NAME_Santa_sleigh = "COCKPIT_NAME_Santa_sleigh";
    public const string COCKPIT_NAME_Red_cockpit = "COCKPIT_NAME_Red_cockpit";
    public const string COCKPIT_NAME_XY_cockpit = "COCKPIT_NAME_XY_cockpit";
    public const string COCKPIT_NAME_Carbon_cockpit = "COCKPIT_NAME_Carbon_cockpit";
    /// <summary>
    /// Five cockpits have a description key and seven have a name key: Basic_cockpit and
    /// Red_cockpit have no COCKPIT_DESCR_ member. The two sets therefore can't be paired one to
    /// one.
    /// </summary>
    public const string COCKPIT_DESCR_Hi_tech_cockpit = "COCKPIT_DESCR_Hi_tech_cockpit";
    public const string COCKPIT_DESCR_Black_cockpit = "COCKPIT_DESCR_Black_cockpit";
    public const string COCKPIT_DESCR_Santa_sleigh = "COCKPIT_DESCR_Santa_sleigh";
    public const string COCKPIT_DESCR_XY_cockpit = "COCKPIT_DESCR_XY_cockpit";
    public const string COCKPIT_DESCR_Carbon_cockpit = "COCKPIT_DESCR_Carbon_cockpit";

    // Pilot equipment, helmets
    public const string EQUIPMENT_NAME_Cosmonaut_helmet = "EQUIPMENT_NAME_Cosmonaut_helmet";
    /// <summary>
    /// There are 36 helmets but 20 torsos and 20 legs. Every torso and legs ending also occurs
    /// among the helmets, and the remaining 16, such as Biker, Shark and UFO, exist as helmets
    /// only. Having a helmet key thus does not imply a full outfit.
    /// </summary>
    public const string EQUIPMENT_NAME_Hi_tech_helmet = "EQUIPMENT_NAME_Hi_tech_helmet";
    public const string EQUIPMENT_NAME_Astronaut_helmet = "EQUIPMENT_NAME_Astronaut_helmet";
    public const string EQUIPMENT_NAME_Skull_helmet = "EQUIPMENT_NAME_Skull_helmet";
    public const string EQUIPMENT_NAME_Biker_helmet = "EQUIPMENT_NAME_Biker_helmet";
    public const string EQUIPMENT_NAME_Robot_helmet = "EQUIPMENT_NAME_Robot_helmet";
    public const string EQUIPMENT_NAME_Pumpkin_helmet = "EQUIPMENT_NAME_Pumpkin_helmet";
    public const string EQUIPMENT_NAME_Horned_helmet = "EQUIPMENT_NAME_Horned_helmet";
    public const string EQUIPMENT_NAME_Santa_helmet = "EQUIPMENT_NAME_Santa_helmet";
    public const string EQUIPMENT_NAME_Carbon_helmet = "EQUIPMENT_NAME_Carbon_helmet";
    public const string EQUIPMENT_NAME_XY_helmet = "EQUIPMENT_NAME_XY_helmet";
    public const string EQUIPMENT_NAME_SWAT_helmet = "EQUIPMENT_NAME_SWAT_helmet";
    public const string EQUIPMENT_NAME_Airforce_helmet = "EQUIPMENT_NAME_Airforce_helmet";
    public const string EQUIPMENT_NAME_Chilly_helmet = "EQUIPMENT_NAME_Chilly_helmet";
    public const string EQUIPMENT_NAME_Cyber_helmet = "EQUIPMENT_NAME_Cyber_helmet";
    public const string EQUIPMENT_NAME_PROT_helmet = "EQUIPMENT_NAME_PROT_helmet";
    public const string EQUIPMENT_NAME_Shark_helmet = "EQUIPMENT_NAME_Shark_helmet";
    public const string EQUIPMENT_NAME_Diver_helmet = "EQUIPMENT_NAME_Diver_helmet";
    public const string EQUIPMENT_NAME_Grim_Trek_helmet = "EQUIPMENT_NAME_Grim_Trek_helmet";
    public const string EQUIPMENT_NAME_UFO_helmet = "EQUIPMENT_NAME_UFO_helmet";
    public const string EQUIPMENT_NAME_Monk_helmet = "EQUIPMENT_NAME_Monk_helmet";
    public const string EQUIPMENT_NAME_Assassin_helmet = "EQUIPMENT_NAME_Assassin_helmet";
    /// <summary>
    /// From here to zombie the endings start with a small letter, unlike those before and after.
    /// The torso and legs keys of these ten outfits do the same, so changing the case in one place
    /// would split a set.
    /// </summary>
    public const string EQUIPMENT_NAME_watery_helmet = "EQUIPMENT_NAME_watery_helmet";
    public const string EQUIPMENT_NAME_franky_helmet = "EQUIPMENT_NAME_franky_helmet";
    public const string EQUIPMENT_NAME_skelly_helmet = "EQUIPMENT_NAME_skelly_helmet";
    public const string EQUIPMENT_NAME_witch_helmet = "EQUIPMENT_NAME_witch_helmet";
    public const string EQUIPMENT_NAME_death_helmet = "EQUIPMENT_NAME_death_helmet";
    public const string EQUIPMENT_NAME_devil_helmet = "EQUIPMENT_NAME_devil_helmet";
    public const string EQUIPMENT_NAME_ghost_helmet = "EQUIPMENT_NAME_ghost_helmet";
    public const string EQUIPMENT_NAME_mummy_helmet = "EQUIPMENT_NAME_mummy_helmet";
    public const string EQUIPMENT_NAME_werwolf_helmet = "EQUIPMENT_NAME_werwolf_helmet";
    public const string EQUIPMENT_NAME_zombie_helmet = "EQUIPMENT_NAME_zombie_helmet";
    public const string EQUIPMENT_NAME_Deer_helmet = "EQUIPMENT_NAME_Deer_helmet";
    public const string EQUIPMENT_NAME_Elf_helmet = "EQUIPMENT_NAME_Elf_helmet";
    public const string EQUIPMENT_NAME_Krampus_helmet = "EQUIPMENT_NAME_Krampus_helmet";
    public const string EQUIPMENT_NAME_Snowman_helmet = "EQUIPMENT_NAME_Snowman_helmet";

    // Pilot equipment, torso and legs
    public const string EQUIPMENT_NAME_Hi_tech_torso = "EQUIPMENT_NAME_Hi_tech_torso";
    /// <summary>
    /// The torso keys list their twenty outfits in the same order as the legs keys below, which
    /// makes a missing entry easy to spot; the helmets follow a different order.
    /// </summary>
    public const string EQUIPMENT_NAME_Astronaut_torso = "EQUIPMENT_NAME_Astronaut_torso";
    public const string EQUIPMENT_NAME_Cosmonaut_torso = "EQUIPMENT_NAME_Cosmonaut_torso";
    public const string EQUIPMENT_NAME_Santa_torso = "EQUIPMENT_NAME_Santa_torso";
    public const string EQUIPMENT_NAME_Carbon_torso = "EQUIPMENT_NAME_Carbon_torso";
    public const string EQUIPMENT_NAME_XY_torso = "EQUIPMENT_NAME_XY_torso";
    public const string EQUIPMENT_NAME_watery_torso = "EQUIPMENT_NAME_watery_torso";
    public const string EQUIPMENT_NAME_franky_torso = "EQUIPMENT_NAME_franky_torso";
    public const string EQUIPMENT_NAME_skelly_torso = "EQUIPMENT_NAME_skelly_torso";
    public const string EQUIPMENT_NAME_witch_torso = "EQUIPMENT_NAME_witch_torso";
    public const string EQUIPMENT_NAME_death_torso = "EQUIPMENT_NAME_death_torso";
    public const string EQUIPMENT_NAME_devil_torso = "EQUIPMENT_NAME_devil_torso";
    public const string EQUIPMENT_NAME_ghost_torso = "EQUIPMENT_NAME_ghost_torso";
    public const string EQUIPMENT_NAME_mummy_torso = "EQUIPMENT_NAME_mummy_torso";
    public const string EQUIPMENT_NAME_werwolf_torso = "EQUIPMENT_NAME_werwolf_torso";
    public const string EQUIPMENT_NAME_zombie_torso = "EQUIPMENT_NAME_zombie_torso";
    public const string EQUIPMENT_NAME_Deer_torso = "EQUIPMENT_NAME_Deer_torso";
    public const string EQUIPMENT_NAME_Elf_torso = "EQUIPMENT_NAME_Elf_torso";
    public const string EQUIPMENT_NAME_Krampus_torso = "EQUIPMENT_NAME_Krampus_torso";
    public const string EQUIPMENT_NAME_Snowman_torso = "EQUIPMENT_NAME_Snowman_torso";
    /// <summary>
    /// First of the legs keys. Each one matches a torso key with _torso replaced by _legs, for
    /// example EQUIPMENT_NAME_Elf_torso and EQUIPMENT_NAME_Elf_legs.
    /// </summary>
    public const string EQUIPMENT_NAME_Hi_tech_legs = "EQUIPMENT_NAME_Hi_tech_legs";
    public const string EQUIPMENT_NAME_Astronaut_legs = "EQUIPMENT_NAME_Astronaut_legs";
    public const string EQUIPMENT_NAME_Cosmonaut_legs = "EQUIPMENT_NAME_Cosmonaut_legs";
    public const string EQUIPMENT_NAME_Santa_legs = "EQUIPMENT_NAME_Santa_legs";
    public const string EQUIPMENT_NAME_Carbon_legs = "EQUIPMENT_NAME_Carbon_legs";
    public const string EQUIPMENT_NAME_XY_legs = "EQUIPMENT_NAME_XY_legs";
    public const string EQUIPMENT_NAME_watery_legs = "EQUIPMENT_NAME_watery_legs";
    public const string EQUIPMENT_NAME_franky_legs = "EQUIPMENT_NAME_franky_legs";
    public const string EQUIPMENT_NAME_skelly_legs = "EQUIPMENT_NAME_skelly_legs";
    public const string EQUIPMENT_NAME_witch_legs = "EQUIPMENT_NAME_witch_legs";
    public const string EQUIPMENT_NAME_death_legs = "EQUIPMENT_NAME_death_legs";
    public const string EQUIPMENT_NAME_devil_legs = "EQUIPMENT_NAME_devil_legs";
    public const string EQUIPMENT_NAME_ghost_legs = "EQUIPMENT_NAME_ghost_legs";
    public const string EQUIPMENT_NAME_mummy_legs = "EQUIPMENT_NAME_mummy_legs";
    public const string EQUIPMENT_NAME_werwolf_legs = "EQUIPMENT_NAME_werwolf_legs";
    public const string EQUIPMENT_NAME_zombie_legs = "EQUIPMENT_NAME_zombie_legs";
    public const string EQUIPMENT_NAME_Deer_legs = "EQUIPMENT_NAME_Deer_legs";
    public const string EQUIPMENT_NAME_Elf_legs = "EQUIPMENT_NAME_Elf_legs";
    public const string EQUIPMENT_NAME_Krampus_legs = "EQUIPMENT_NAME_Krampus_legs";
    public const string EQUIPMENT_NAME_Snowman_legs = "EQUIPMENT_NAME_Snowman_legs";

    // Menus, tiers and leaderboards
    public const string Description_of_challenge = "Description_of_";
    public const string Tournaments = "Tournaments";
    public const string Challenges = "Challenges";
    public const string Challenge_types = "Challenge_types";
    public const string Unlocked_on_rank = "Unlocked_on_rank";
    /// <summary>
    /// The value is also the beginning of Unlocked_on_rank, so the two are told apart only by a
    /// whole-string comparison.
    /// </summary>
    public const string Unlocked_on = "Unlocked_on";
    /// <summary>
    /// Some keys in this group run their words together without underscores, as do
    /// CompleteThePreviousTier, EndIn and StartIn. Keep the form as it is, since inserting
    /// underscores would make a different key.
    /// </summary>
    public const string ContentUnlocked = "ContentUnlocked";
    public const string CompleteThePreviousTier = "CompleteThePreviousTier";
    public const string Each_completed_level_gives = "Each_completed_level_gives";
    public const string ReachLevelToUnlockTier = "ReachLevelToUnlockTier";
    /// <summary>
    /// Name and value differ in wording: the name says "completing_ingame_tasks" and the value
    /// "competing_game_tasks". The value is what a lookup receives, so copying the member's name
    /// into a text table would not match it.
    /// </summary>
    public const string Get_it_by_completing_ingame_tasks = "Get_it_by_competing_game_tasks";
    public const string Progress = "Progress";
    public const string Blocked = "Blocked";
    public const string Claim = "Claim";
    public const string FREE = "FREE";
    public const string Done = "Done";
    public const string Tier = "Tier";
    public const string Moons = "Moons";
    public const string Comets = "Comets";
    public const string Asteroids = "Asteroids";
    public const string Open = "Open";
    public const string Play = "Play";
    public const string EndIn = "EndIn";
    public const string StartIn = "StartIn";
    public const string LOCKED = "LOCKED";
    public const string SPLASH_TOURNAMENT_BEST_RESULT = "SPLASH_TOURNAMENT_BEST_RESULT";
    public const string SPLASH_TOURNAMENT_YOUR_RESULT = "SPLASH_TOURNAMENT_YOUR_RESULT";
    public const string SPLASH_TOURNAMENT_LANDSCAPE_CHANGE = "SPLASH_TOURNAMENT_LANDSCAPE_CHANGE";
    public const string SPLASH_TOURNAMENT_NETWORK_UNAVAILABLE = "SPLASH_TOURNAMENT_NETWORK_UNAVAILABLE";
    /// <summary>
    /// Separate from SPLASH_TOURNAMENT_NETWORK_UNAVAILABLE just above, so a caller can tell a
    /// missing connection from a tournament that is unavailable for another reason.
    /// </summary>
    public const string SPLASH_TOURNAMENT_UNAVAILABLE = "SPLASH_TOURNAMENT_UNAVAILABLE";
    /// <summary>
    /// The SPLASH_LEADERBOARD_ prefix exists only in the member's name; the key is
    /// "You_are_not_in_top". The next member likewise stands for "Get_better_result".
    /// </summary>
    public const string SPLASH_LEADERBOARD_you_are_not_in_top = "You_are_not_in_top";
    public const string SPLASH_LEADERBOARD_get_betterr_result = "Get_better_result";
    /// <summary>
    /// The two login members hold different keys that share an ending: "need_login_gplay" here and
    /// "planet_leaderboard_need_login_gplay" below. An EndsWith test on the shorter one would
    /// accept both.
    /// </summary>
    public const string SPLASH_TOURNAMENT_need_login = "need_login_gplay";
    public const string SPLASH_LEADERBOARD_need_login = "planet_leaderboard_need_login_gplay";

    // Seasonal events
    public const string HALLOWEEN2016_COLLECT_MORE_CANDIES = "HALLOWEEN2016_COLLECT_MORE_CANDIES";
    public const string HALLOWEEN2016_BEAT_THE_LEVEL = "HALLOWEEN2016_BEAT_THE_LEVEL";
    public const string HALLOWEEN2016_YOU_NOW_HAVE_A_HALLOWEEN_ROVER = "HALLOWEEN2016_YOU_NOW_HAVE_A_HALLOWEEN_ROVER";
    public const string HALLOWEEN2016_COLLECT_CANDY_AND_GET_NEW_PARTS = "HALLOWEEN2016_COLLECT_CANDY_AND_GET_NEW_PARTS";
    public const string HALLOWEEN2016_YOU_TOOK_SOME_PLACE = "HALLOWEEN2016_YOU_TOOK_SOME_PLACE";
    public const string HALLOWEEN2016_HALLOWEEN_HAS_ENDED = "HALLOWEEN2016_HALLOWEEN_HAS_ENDED";
    /// <summary>
    /// The key ends in an exclamation mark, which C# does not allow in an identifier, so the name
    /// can't equal the value. Leaving the mark out of a lookup would give a different key.
    /// </summary>
    public const string GOOD_JOB = "GOOD_JOB!";
    public const string XMAS2016_YOUVE_COLLECTED_ALL_PARTS = "XMAS2016_YOUVE_COLLECTED_ALL_PARTS";
    public const string XMAS2016_COLLECT_TOKENS_AND_GET_NEW_ITEMS = "XMAS2016_COLLECT_TOKENS_AND_GET_NEW_ITEMS";
    public const string XMAS2016_COME_EVERYDAY_FOR_FREE_TOKENS = "XMAS2016_COME_EVERYDAY_FOR_FREE_TOKENS";
    public const string XMAS2016_DONT_FORGET_TO_OPEN_YOUR_CHRISTMAS_BOX = "XMAS2016_DONT_FORGET_TO_OPEN_YOUR_CHRISTMAS_BOX";
    public const string XMAS2016_GET_YOUR_FREE_TOKENS = "XMAS2016_GET_YOUR_FREE_TOKENS";
    public const string XMAS2016_SANTA_FLEW_AWAY = "XMAS2016_SANTA_FLEW_AWAY";
    public const string XMAS2016_COLLECTION = "XMAS2016_COLLECTION";
    public const string XMAS2016_EVENT = "XMAS2016_EVENT";
    public const string XMAS2016_TOKENS_TO_COINS = "XMAS2016_TOKENS_TO_COINS";
    /// <summary>
    /// This and the next three keys are numbered, XMAS_INFO1 to XMAS_INFO4, and their values say
    /// nothing about their subject. The member names are the only clue here, so moving a number to
    /// another member would show the wrong text without any error.
    /// </summary>
    public const string Christmas_Gifts = "XMAS_INFO1";
    public const string Collect_christmas_gifts = "XMAS_INFO2";
    /// <summary>
    /// Stands for "XMAS_INFO3" and is not an alias of XMAS2016_SANTA_FLEW_AWAY, in spite of the
    /// similar name; the two can carry different wording.
    /// </summary>
    public const string Santa_flew_away = "XMAS_INFO3";
    public const string Christmas_event_started = "XMAS_INFO4";

    // Time units
    public const string TEXT_FORMATTER_D = "TEXT_FORMATTER_D";
    /// <summary>
    /// Each time unit has its own key, so a language can set its own abbreviations. The key stands
    /// for the unit's text only, and the number has to be joined to it by the caller.
    /// </summary>
    public const string TEXT_FORMATTER_H = "TEXT_FORMATTER_H";
    public const string TEXT_FORMATTER_M = "TEXT_FORMATTER_M";
    public const string TEXT_FORMATTER_S = "TEXT_FORMATTER_S";

    // Named by the menus beside the text presets
    public const string Error = "Error";
    /// <summary>
    /// The trailing underscore is part of the value and is all that separates it from Event.
    /// Trimming it would turn this key into the other one.
    /// </summary>
    public const string Event_ = "Event_";

    // The garage
    public const string GARAGE = "GARAGE";
    public const string CLEAR = "CLEAR";
    public const string GARAGE_SLOTS = "GARAGE_SLOTS";
    /// <summary>
    /// Easily confused with GARAGE_SLOTS: this one contains the literal N, the other is a plural
    /// with no N.
    /// </summary>
    public const string GARAGE_SLOT_N = "GARAGE_SLOT_N";
    /// <summary>
    /// Also the beginning of GARAGE_SLOT_SAVE_HEADER and GARAGE_SLOT_SAVE_MESSAGE, and
    /// GARAGE_SLOT_LOAD stands in the same relation to its own header and message. Match them
    /// whole.
    /// </summary>
    public const string GARAGE_SLOT_SAVE = "GARAGE_SLOT_SAVE";
    public const string GARAGE_SLOT_LOAD = "GARAGE_SLOT_LOAD";
    public const string GARAGE_SLOT_EMPTY = "GARAGE_SLOT_EMPTY";
    public const string NOT_ENOUGH_COINS = "NOT_ENOUGH_COINS";
    public const string NOT_ENOUGH_CRYSTALS = "NOT_ENOUGH_CRYSTALS";
    /// <summary>
    /// A third key beside the ones for coins and crystals. Nothing here links a currency to its
    /// key, so the caller picks among the three.
    /// </summary>
    public const string NOT_ENOUGH_MONEY = "NOT_ENOUGH_MONEY";
    public const string MESSAGE_HEADER = "MESSAGE_HEADER";
    public const string PAY_BY_VIDEO = "PAY_BY_VIDEO";

    // Start-up and notices
    public const string PRIVACY_MESSAGE = "PRIVACY_MESSAGE";
    public const string PRIVACY_DECLINE = "PRIVACY_DECLINE";
    public const string LOGIN_HEADER = "LOGIN_HEADER";
    public const string LOGIN_FAILED = "LOGIN_FAILED";
    public const string LOGIN_RETRY = "LOGIN_RETRY";
    public const string LOADING = "LOADING";
    public const string MENU_SOON = "MENU_SOON";
    public const string SAVE_PROBLEM_HEADER = "SAVE_PROBLEM_HEADER";
    public const string SAVE_PROBLEM_MESSAGE = "SAVE_PROBLEM_MESSAGE";
    /// <summary>
    /// This notice has its own header, message and button keys. The button does not reuse the
    /// general OK, so its label can change without affecting other dialogs.
    /// </summary>
    public const string SAVE_PROBLEM_OK = "SAVE_PROBLEM_OK";
    public const string WAITING_FOR_INTERNET = "WAITING_FOR_INTERNET";
    public const string CONTENT_NOT_STORED = "CONTENT_NOT_STORED";
    /// <summary>
    /// One word away from CONTENT_NOT_STORED, and a separate key. Check which of the two a caller
    /// reports before merging or rewording them.
    /// </summary>
    public const string CONTENT_NOT_KEPT = "CONTENT_NOT_KEPT";
    public const string BOOT_CHECKING = "BOOT_CHECKING";
    public const string BOOT_CLOCK_RETRY = "BOOT_CLOCK_RETRY";
    public const string BOOT_DOWNLOADING = "BOOT_DOWNLOADING";
    /// <summary>
    /// Clock and download each have a retry key, so the start-up text can say which step is being
    /// tried again.
    /// </summary>
    public const string BOOT_DOWNLOAD_RETRY = "BOOT_DOWNLOAD_RETRY";
    public const string BOOT_ENTERING = "BOOT_ENTERING";
    /// <summary>
    /// The time page has three refusal keys, for its certificate, its address and its date, so that
    /// the message shown can name the check that failed. One shared key would lose that
    /// distinction.
    /// </summary>
    public const string TIME_PAGE_CERTIFICATE_REFUSED = "TIME_PAGE_CERTIFICATE_REFUSED";
    public const string TIME_PAGE_ADDRESS_REFUSED = "TIME_PAGE_ADDRESS_REFUSED";
    public const string TIME_PAGE_DATE_REFUSED = "TIME_PAGE_DATE_REFUSED";

    // The run's readout
    public const string RUN_DISTANCE = "RUN_DISTANCE";
    public const string RUN_SPEED = "RUN_SPEED";
    public const string RUN_ALTITUDE = "RUN_ALTITUDE";
    /// <summary>
    /// Labels and units are separate keys, so a line of the readout is put together from a label, a
    /// number and a unit. UNIT_KMH can be paired with a speed and UNIT_METRES with a length, but
    /// nothing here enforces the pairing.
    /// </summary>
    public const string UNIT_METRES = "UNIT_METRES";
    public const string UNIT_KMH = "UNIT_KMH";

    // The run's end: its dialogs and notices
    public const string DISTANCE_N_M = "DISTANCE_N_M";
    public const string CHALLENGE_COMPLETE = "CHALLENGE_COMPLETE";
    public const string PILOT_DOWN = "PILOT_DOWN";
    /// <summary>
    /// This key is for the run's end, whereas Statistics_End_of_energy_fails labels a count of such
    /// runs. PILOT_DOWN and Statistics_Pilot_Down_fails are related in the same way.
    /// </summary>
    public const string OUT_OF_ENERGY = "OUT_OF_ENERGY";
    public const string TIME_IS_UP = "TIME_IS_UP";
    public const string PAUSE = "PAUSE";
    public const string RESUME = "RESUME";
    public const string RESTART = "RESTART";
    public const string MAIN_MENU = "MAIN_MENU";
    public const string LEVEL_UP = "LEVEL_UP";
    /// <summary>
    /// LEVEL_UP is the beginning of this key, so a prefix test would take one for the other.
    /// </summary>
    public const string LEVEL_UP_UNLOCKED = "LEVEL_UP_UNLOCKED";
    /// <summary>
    /// The upper-case twin of Share. Editing one leaves the other unchanged, so a new wording for
    /// sharing has to be checked against both.
    /// </summary>
    public const string SHARE = "SHARE";
    public const string LEVEL_NOT_LOADED = "LEVEL_NOT_LOADED";

    // First-run hints
    public const string TUTORIAL_BUILD_TITLE = "TUTORIAL_BUILD_TITLE";
    public const string TUTORIAL_BUILD_1 = "TUTORIAL_BUILD_1";
    /// <summary>
    /// Tutorial steps are numbered from 1, and the number of steps differs by topic: three for
    /// building, three for driving, one for upgrading and two for turbo. Code that loops over steps
    /// needs the count for its topic, because TUTORIAL_UPGRADE_2, for example, is not declared.
    /// </summary>
    public const string TUTORIAL_BUILD_2 = "TUTORIAL_BUILD_2";
    public const string TUTORIAL_BUILD_3 = "TUTORIAL_BUILD_3";
    public const string TUTORIAL_DRIVE_TITLE = "TUTORIAL_DRIVE_TITLE";
    public const string TUTORIAL_DRIVE_1 = "TUTORIAL_DRIVE_1";
    public const string TUTORIAL_DRIVE_2 = "TUTORIAL_DRIVE_2";
    public const string TUTORIAL_DRIVE_3 = "TUTORIAL_DRIVE_3";
    /// <summary>
    /// Stands outside the numbered driving steps, so a loop over TUTORIAL_DRIVE_1 to
    /// TUTORIAL_DRIVE_3 does not reach it; it has to be asked for by name.
    /// </summary>
    public const string TUTORIAL_DRIVE_PEDALS = "TUTORIAL_DRIVE_PEDALS";
    public const string TUTORIAL_UPGRADE_TITLE = "TUTORIAL_UPGRADE_TITLE";
    public const string TUTORIAL_UPGRADE_1 = "TUTORIAL_UPGRADE_1";
    public const string TUTORIAL_TURBO_TITLE = "TUTORIAL_TURBO_TITLE";
    public const string TUTORIAL_TURBO_1 = "TUTORIAL_TURBO_1";
    public const string TUTORIAL_TURBO_2 = "TUTORIAL_TURBO_2";

    // Out of lives
    public const string NO_LIVES_LEFT = "NO_LIVES_LEFT";
    public const string NO_LIVES_TEXT = "NO_LIVES_TEXT";

    // Settings, statistics and information popups
    public const string SETTINGS = "SETTINGS";
    public const string SOUND_EFFECTS = "SOUND_EFFECTS";
    public const string MUSIC = "MUSIC";
    public const string RECORDING = "RECORDING";
    public const string STATISTICS = "STATISTICS";
    public const string LANGUAGE = "LANGUAGE";
    public const string HELP = "HELP";
    /// <summary>
    /// Not the same key as Stop_ADS a few lines below. This one ends in _BUTTON and is all
    /// capitals, so even a comparison that ignores case keeps them apart.
    /// </summary>
    public const string STOP_ADS_BUTTON = "STOP_ADS_BUTTON";
    public const string SYNCHRONIZE = "SYNCHRONIZE";
    public const string PRIVACY = "PRIVACY";
    public const string BACK = "BACK";
    public const string CHOOSE_LANGUAGE = "CHOOSE_LANGUAGE";
    public const string Stop_ADS = "Stop_ADS";
    public const string Ads_are_completely_removed = "Ads_are_completely_removed";
    /// <summary>
    /// HELP, HELP_TEXT and TOOLTIP_HELP are three keys, and a change to the help wording may
    /// concern any of them.
    /// </summary>
    public const string HELP_TEXT = "HELP_TEXT";
    public const string FAQ = "FAQ";
    public const string CONTACT_US = "CONTACT_US";
    public const string HELPSHIFT_INFO = "HELPSHIFT_INFO";
    public const string AD_UNKNOWN = "AD_UNKNOWN";

    // Planet list
    public const string PLANETS = "PLANETS";

    // Trophy page
    public const string TROPHIES = "TROPHIES";
}
