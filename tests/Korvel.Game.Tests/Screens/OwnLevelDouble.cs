namespace Korvel.Game.Tests.Screens;

/// <summary>An own level that keeps what the game tells it: the scores it was finished with and the shares asked for.</summary>
sealed class OwnLevelDouble(GalleryLevel level, string name = "Paper boat", bool shareable = true) : IOwnLevel
{
    public GalleryLevel level { get; } = level;

    public string name { get; } = name;

    public List<int> finished { get; } = [];

    public int shares { get; private set; }

    /// <summary>Shared once finished, as the player's store has it, unless told never.</summary>
    public bool canShare => shareable && finished.Count > 0;

    public void Finished(int score) => finished.Add(score);

    public string Share()
    {
        shares++;
        return "Shared as boat.png";
    }
}
