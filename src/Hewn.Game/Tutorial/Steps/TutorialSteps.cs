/*
 * Holds the step numbers, the table of what each step reports and says, and the lines said outside
 * that table. The numbers double as indexes into All and as the counter kept in the save, so
 * TutorialManager looks up All[step] directly. Completing a step adds one to the counter, which is
 * how 7 becomes Finished.
 */
namespace Hewn.Game.Tutorial.Steps;

/// <summary>The eight steps in order, and the texts said between them.</summary>
public static class TutorialSteps
{
    public const int First = 0;
    public const int Last = 7;

    /// <summary>The step counter's value once the last step is done.</summary>
    public const int Finished = 8;

    public const int Movement = 0;
    public const int BuyStore = 1;
    public const int CutTree = 2;
    public const int PickUpLog = 3;
    public const int PutLogOnShelf = 4;
    public const int WaitCustomer = 5;
    public const int FirstCheckout = 6;
    public const int FirstPurchase = 7;

    /// <summary>
    /// An entry's position must equal its Index and the matching constant above, because lookups go
    /// by position. A null text means nothing is said on entering, as for 0 and 7.
    /// </summary>
    public static readonly IReadOnlyList<TutorialStep> All =
    [
        new(0, "tutorialstep_core_controls", null, MascotPose.Normal),
        new(1, "tutorialstep_purchase_store", "Let's purchase the store! Click on the sale sign.", MascotPose.Normal),
        new(2, "tutorialstep_cut_first_tree", "Great! Now go to the forest and cut down that highlighted tree.", MascotPose.CutTree),
        new(3, "tutorialstep_pickup_log", "Pick up the log you just cut.", MascotPose.CarryLog),
        new(4, "tutorialstep_put_log_on_shelf", "Take it inside and place it on your shelf.", MascotPose.GoShelf),
        new(5, "tutorialstep_wait_customer", "Wait for the customer.", MascotPose.Normal),
        new(6, "tutorialstep_first_checkout", "Let's get our first payment.", MascotPose.FirstPayment),
        new(7, "tutorialstep_first_computer_interaction", null, MascotPose.Computer),
    ];

    public const string FirstSaleText = "Congratulations! You\u2019ve made your first sale!";
    public const string CompletedText = "Congratulations! You\u2019ve completed the tutorial";
    public const string GoToComputerText = "Now go to the computer and buy an axe and an upgrade.";
    public const string LoadSawmillText = "Time to load the logs into the machine.";
    public const string SleepText = "Time for you to sleep now.";

    /// <summary>
    /// Both ends count: 0 and 7 are running, while -1 and 8 are not.
    /// </summary>
    public static bool IsRunning(int step) => step is >= First and <= Last;
}
