using System.Text;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Player.Movement;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial.Mascot;

/// <summary>
/// The mascot's speech panel: it pops in, types its text one UTF-16 unit at a time, then waits for a tap. The
/// player stands still from the opening until the panel closes. Drawing reads the state and the values here.
/// </summary>
public sealed class TutorialUIElements : Component
{
    public const float OpenSeconds = 0.2f + 0.6f;
    public const float BackgroundAlpha = 0.8f;

    /// <summary>The whole panel; it counts as open while this is active.</summary>
    public GameObject? mascotPanel;
    public GameObject? moveImagePanel;
    public GameObject? rotationImagePanel;

    public float typingSpeed = 0.05f;

    private MascotState currentState = MascotState.Closed;
    private RoutineHandle? ShowMascotNumerator;
    private readonly StringBuilder shown = new();

    public string currentFullText { get; private set; } = "";
    public string ShownText => shown.ToString();
    public MascotPose Pose { get; private set; }

    /// <summary>Seconds since the current text was asked for, for the pop-in and fade drawing.</summary>
    public float OpenedSeconds { get; private set; }

    public bool ClickToContinueShown { get; private set; }

    public bool isTyping => currentState == MascotState.Typing;
    public MascotState CurrentState => currentState;
    public bool CanHandleClick => currentState is MascotState.Typing or MascotState.WaitingForClick;
    public bool IsMascotActive => mascotPanel?.ActiveSelf ?? false;

    protected override void OnUpdate()
    {
        if (currentState != MascotState.Closed) OpenedSeconds += Time.DeltaTime;
    }

    public void ShowMascot(string text, MascotPose pose)
    {
        if (currentState != MascotState.Closed) StopRoutine(ShowMascotNumerator);
        ShowMascotNumerator = StartRoutine(Show(text, pose));
    }

    private IEnumerable<Wait> Show(string text, MascotPose pose)
    {
        currentState = MascotState.Opening;
        Freeze(true);
        Pose = pose;
        OpenedSeconds = 0f;
        ClickToContinueShown = false;
        shown.Clear();
        currentFullText = text;
        mascotPanel?.SetActive(true);
        yield return Wait.Seconds(OpenSeconds);
        currentState = MascotState.Typing;
        foreach (char c in text)
        {
            if (currentState != MascotState.Typing) yield break;
            shown.Append(c);
            yield return Wait.Seconds(typingSpeed);
        }
        currentState = MascotState.WaitingForClick;
        OpenClickToContinue();
        ShowMascotNumerator = null;
    }

    public void CompleteTypingInstantly()
    {
        if (currentState != MascotState.Typing) return;
        StopRoutine(ShowMascotNumerator);
        ShowMascotNumerator = null;
        shown.Clear().Append(currentFullText);
        OpenedSeconds = Math.Max(OpenedSeconds, OpenSeconds);
        currentState = MascotState.WaitingForClick;
        OpenClickToContinue();
    }

    public void InstaOpenMascot(string text)
    {
        if (currentState == MascotState.Typing) CompleteTypingInstantly();
        else Log.Warning("InstaOpenMascot called but state is not Typing: " + currentState);
    }

    /// <summary>A tap: the first completes the text, the next closes the panel.</summary>
    public void HandleMascotInteraction()
    {
        if (!CanHandleClick) return;
        if (currentState == MascotState.WaitingForClick)
        {
            CloseMascotPanel();
            CloseClickToContinue();
            Freeze(false);
        }
        else CompleteTypingInstantly();
    }

    public void OpenClickToContinue() => ClickToContinueShown = true;

    public void CloseClickToContinue() => ClickToContinueShown = false;

    /// <summary>Closes at once; in a finished game the rating is asked for once the player closes a text.</summary>
    public void CloseMascotPanel() => CloseMascotPanel(offerRating: true);

    public void CloseMascotPanel(bool offerRating)
    {
        StopRoutine(ShowMascotNumerator);
        ShowMascotNumerator = null;
        mascotPanel?.SetActive(false);
        currentState = MascotState.Closed;
        ClickToContinueShown = false;
        Freeze(false);
        if (offerRating && SaveLoadManager.Instance?.GameData is { ftueCompleted: true } && !DataManager.IsRateMeViewed)
            ServiceLocator.GetService<PopupManager>()?.GetPopup<RateMePopup>()?.Open();
    }

    public void ClearAllTutorialVisuals()
    {
        moveImagePanel?.SetActive(false);
        rotationImagePanel?.SetActive(false);
    }

    public void ShowCoreControlVisuals()
    {
        moveImagePanel?.SetActive(true);
        rotationImagePanel?.SetActive(true);
    }

    private static void Freeze(bool frozen)
    {
        var driver = DualStickSimpleDriver.instance;
        if (driver != null) driver.isMoving = !frozen;
    }
}
