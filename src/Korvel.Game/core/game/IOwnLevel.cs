namespace Korvel;

/// <summary>
/// A level of the player's own, played in place of the campaign's: the controller plays it as any level, and its end
/// moves nothing of the campaign. What is kept of a finished one, and how it is shared, is its owner's.
/// </summary>
public interface IOwnLevel
{
    /// <summary>The level to put on the sheet.</summary>
    GalleryLevel level { get; }

    /// <summary>The name shown while it is played.</summary>
    string name { get; }

    /// <summary>Whether it may be shared now: once its maker finished it.</summary>
    bool canShare { get; }

    /// <summary>Keeps the score, 0 to 100, it was just finished with.</summary>
    void Finished(int score);

    /// <summary>Shares it as one file; the line that tells the player how that went.</summary>
    string Share();
}
