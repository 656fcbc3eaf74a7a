/*
 * Holds the names that FirebaseHelper's event methods pass to Send, as event names and as
 * parameter keys alike. A few keys, such as level_unique_id and level_index, are shared by many
 * events, so changing one text changes every event that carries it. The constants are compiled
 * into the code that uses them, so another assembly sees a new text only after it is rebuilt.
 */
namespace Hewn.Game.Sdk;

public sealed partial class FirebaseHelper
{
    /// <summary>Every event and parameter name the analytics carry; each constant's name is its text.</summary>
    public static class FirebaseKeys
    {
        public const string tutorial_step_start = "tutorial_step_start";
        public const string tutorial_step_finish = "tutorial_step_finish";
        public const string tutorial_step_index = "tutorial_step_index";
        public const string tutorial_step_id = "tutorial_step_id";
        public const string level_started = "level_started";
        public const string level_success = "level_success";
        public const string level_fail = "level_fail";
        public const string level_unique_id = "level_unique_id";
        /// <summary>
        /// UserLevelScore files its levelindex argument under this key too.
        /// </summary>
        public const string level_index = "level_index";
        public const string attempt_id = "attempt_id";
        public const string current_energy = "current_energy";
        public const string current_currency = "current_currency";
        public const string advantage_used = "advantage_used";
        public const string advantage_type = "advantage_type";
        public const string advantage_amount = "advantage_amount";
        /// <summary>
        /// Sent as 0 or 1, as is is_iap_used, not as true or false.
        /// </summary>
        public const string is_rv_used = "is_rv_used";
        public const string is_iap_used = "is_iap_used";
        /// <summary>
        /// Goes with the task events and also with advantage_used, unlock and upgrade, to tell
        /// during which task they happened.
        /// </summary>
        public const string task_index = "task_index";
        public const string day_number = "day_number";
        public const string unlock = "unlock";
        public const string unlock_id = "unlock_id";
        public const string upgrade = "upgrade";
        public const string upgrade_id = "upgrade_id";
        public const string hint_used = "hint_used";
        public const string hint_type = "hint_type";
        public const string task_start = "task_start";
        public const string task_finish = "task_finish";
        public const string task_type_id = "task_type_id";
        public const string task_target = "task_target";
        public const string day_start = "day_start";
        public const string day_finish = "day_finish";
        public const string custom_milestone_reached = "custom_milestone_reached";
        public const string milestone_id = "milestone_id";
        /// <summary>
        /// Carries the level argument of OnCustomMilestoneReached.
        /// </summary>
        public const string milestone_index = "milestone_index";
        public const string user_score = "user_score";
        /// <summary>
        /// The parameter that holds the number; user_score is the event around it.
        /// </summary>
        public const string score = "score";
        public const string gameplay_time = "gameplay_time";
        public const string duration = "duration";
        public const string ad_impression = "ad_impression";
        public const string ad_platform = "ad_platform";
        public const string ad_source = "ad_source";
        public const string ad_format = "ad_format";
        /// <summary>
        /// Filled with the placement, not with the ad unit's identifier.
        /// </summary>
        public const string ad_unit_name = "ad_unit_name";
        public const string currency = "currency";
        /// <summary>
        /// The ad's revenue, in the unit that the currency parameter names.
        /// </summary>
        public const string value = "value";
    }
}
