/*
 * These tests pin down which names LevelRules.CheckName accepts: null means the name is fine,
 * anything else is the reason shown to the player.
 */
using Korvel.PlayerLevels;

namespace Korvel.Game.Tests.PlayerLevels;

public class LevelRulesTests
{
    /// <summary>
    /// A name of only white space counts as none. U+202E, which reverses the direction of text, is
    /// refused with the control characters although it is a format character.
    /// </summary>
    [Theory]
    [InlineData("Paper boat", null)]
    [InlineData("Bateau en papier \u00e9t\u00e9 \U0001F6F6", null)]
    [InlineData("", "the level has no name")]
    [InlineData("  \t", "the level has no name")]
    [InlineData("two\nlines", "the level's name holds a control character")]
    [InlineData("bell\u0007", "the level's name holds a control character")]
    [InlineData("right\u202Eto left", "the level's name holds a control character")]
    public void ANameIsTextThatShowsOnOneLine(string name, string? problem)
    {
        Assert.Equal(problem, LevelRules.CheckName(name));
    }

    [Fact]
    public void ANameIsCountedInCharactersNotInUnitsOfTextAndHalfACharacterIsNoText()
    {
        // A high surrogate without its partner is half a character.
        Assert.Equal("the level's name is not valid text", LevelRules.CheckName("half \ud800 a pair"));
        // Each emoji takes two UTF-16 units, so 40 of them have a string length of 80 and still
        // pass; one more letter makes 41 characters and fails.
        string emoji = string.Concat(Enumerable.Repeat("\U0001F6F6", LevelRules.MaxNameLength));

        Assert.Null(LevelRules.CheckName(emoji));
        Assert.Equal("the level's name is longer than 40 characters", LevelRules.CheckName(emoji + "a"));
    }
}
