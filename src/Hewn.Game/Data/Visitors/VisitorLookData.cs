namespace Hewn.Game.Data.Visitors;

/// <summary>One look of a visitor or walker: the build of the customers' body kit and its colours ("#RRGGBB").</summary>
public sealed class VisitorLookData
{
    /// <summary>The hair styles the body kit has.</summary>
    public static readonly string[] Hairs = ["Short", "Long", "Cap", "Bald"];

    public float height = 1f;
    public float width = 1f;
    public string hair = "Short";
    public bool skirt;
    public string skin = "";
    public string hairColour = "";
    public string shirt = "";
    public string legs = "";
    public string shoes = "";
}
