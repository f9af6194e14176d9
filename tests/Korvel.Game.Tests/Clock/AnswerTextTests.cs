namespace Korvel.Game.Tests.Clock;

public sealed class AnswerTextTests
{
    [Fact]
    public void PrintableTextIsKeptAndTheRestEscaped()
    {
        // Text that prints is kept, accents and other scripts with it.
        Assert.Equal("\"plié 折り 12\"", AnswerText.Quote("plié 折り 12"));
        // What would reorder, hide or break the line is escaped: a right-to-left override, a zero-width space, a lone
        // surrogate, a line separator, a carriage return.
        string tricky = string.Concat("a\u202Eb\u200Bc", new string((char)0xD800, 1), "d\u2028e\rf");
        Assert.Equal("\"a\\u202Eb\\u200Bc\\uD800d\\u2028e\\rf\"", AnswerText.Quote(tricky));
    }

    [Theory]
    [InlineData(200, "")]
    [InlineData(201, "… (201 characters)")]
    public void AtMostTwoHundredCharactersAreQuoted(int length, string suffix)
    {
        string answer = new('7', length);

        Assert.Equal($"\"{new string('7', 200)}\"{suffix}", AnswerText.Quote(answer));
    }
}
