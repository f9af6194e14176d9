/*
 * Feeds the loader save files it must refuse and checks that the game still starts. Each test
 * writes bytes to the sandbox's save path, loads, and reads the resulting datas, the logged lines
 * and what is left on disk. A save is a JSON string inside a binary serialisation stream, so the
 * bad files fail at different depths: the stream, the type of its root, the JSON text or a single
 * member's value. The helpers at the end build streams with other roots record by record, between
 * the sandbox's header and an end byte.
 */
using System.Text;
using Korvel.Engine.Tests.Support;

namespace Korvel.Game.Tests.Data;

[Collection(GameStateCollection.Name)]
public sealed class BadSaveFileTests
{
    /// <summary>
    /// The rows go from outside to inside: bytes that are no stream, roots that are not a string,
    /// streams cut short, text that is not one JSON object, and members with the wrong type or
    /// range. Cutting one byte removes just the end mark, and even that makes the file bad.
    /// </summary>
    public static TheoryData<string, byte[]> badFiles => new()
    {
        { "random bytes", RandomBytes() },
        { "empty file", [] },
        { "int root", IntRoot(42) },
        { "class root", ClassRoot() },
        { "truncated stream", SaveSandbox.StringStream("{\"coins\":12}")[..^4] },
        { "no message end", SaveSandbox.StringStream("{\"coins\":12}")[..^1] },
        { "plain JSON text", Encoding.UTF8.GetBytes("{\"coins\":12}") },
        { "JSON array", SaveSandbox.StringStream("[1,2,3]") },
        { "not JSON", SaveSandbox.StringStream("coins=12") },
        { "two JSON values", SaveSandbox.StringStream("{\"coins\":12}{}") },
        { "negative coins", SaveSandbox.StringStream("{\"coins\":-1}") },
        { "level beyond int32", SaveSandbox.StringStream("{\"level\":1e20}") },
        { "fractional level", SaveSandbox.StringStream("{\"level\":2.5}") },
        { "coins as a string", SaveSandbox.StringStream("{\"coins\":\"12\"}") },
        { "uint32 overflow", SaveSandbox.StringStream("{\"sessionCount\":4294967296}") },
        { "tutorial flag as a number", SaveSandbox.StringStream("{\"haveCompleteTutorial\":1}") },
        { "rank as null", SaveSandbox.StringStream("{\"levelRanks\":[1,null]}") },
        { "decimal with impossible bits", DecimalRoot(flags: 0x7FFF0000) },
        { "fractional rank", SaveSandbox.StringStream("{\"levelRanks\":[1,0.5]}") },
        { "bad member after good ones", SaveSandbox.StringStream("{\"coins\":99,\"stars\":7,\"xp\":-2}") },
    };

    [Theory]
    [MemberData(nameof(badFiles))]
    public void ABadFileIsDeletedAndTheDefaultsAreUsedWithOneWarning(string kind, byte[] content)
    {
        using var sandbox = new SaveSandbox(levelCount: 2);
        File.WriteAllBytes(sandbox.savePath, content);

        GameDatas datas = sandbox.Load();

        Assert.False(File.Exists(sandbox.savePath), kind);
        // The last row holds valid coins 99 and stars 7 before its bad xp. They must read as 0
        // too: a bad file is refused as a whole, never taken over in part.
        Assert.Equal(0ul, datas.coins);
        Assert.Equal(0ul, datas.stars);
        Assert.Equal(0, datas.level);
        Assert.Equal(1, datas.maxUnlockedWorld);
        // The default rank list has one zero for each level, here two because the sandbox was made
        // with two levels.
        Assert.Equal([0, 0], datas.levelRanks);
        string warning = Assert.Single(sandbox.warnings);
        Assert.StartsWith("SavedDatas - ", warning);
        Assert.Contains(sandbox.savePath, warning);
        Assert.Empty(sandbox.errors);
    }

    [Fact]
    public void ANullRankListReadsAsNoRanksAndTheRestOfTheProgressStays()
    {
        using var sandbox = new SaveSandbox(levelCount: 2);
        // Null for the whole list is accepted, while a null inside the list makes the file bad, as
        // the "rank as null" row shows.
        sandbox.WriteSave("{\"coins\":7,\"level\":3,\"levelRanks\":null}");

        GameDatas datas = sandbox.Load();

        Assert.Equal(7ul, datas.coins);
        Assert.Equal(3, datas.level);
        Assert.Equal([0, 0], datas.levelRanks);
        // The load itself writes the completed list back: the test never calls SaveDatas, yet the
        // file no longer holds null.
        Assert.Contains("\"levelRanks\":[0,0]", sandbox.ReadSave());
        Assert.Empty(sandbox.warnings);
    }

    [SkippableFact]
    public void ABadFileThatCannotBeRemovedIsLeftAsItIsAndTheGameStartsOnTheDefaults()
    {
        using var sandbox = new SaveSandbox(levelCount: 2);
        byte[] bad = RandomBytes();
        File.WriteAllBytes(sandbox.savePath, bad);
        using UndeletableFile? locked = UndeletableFile.TryLock(sandbox.savePath, out string reason);
        // Where the file cannot be made undeletable, the situation under test does not exist, so
        // the test is skipped with the reason rather than failed.
        Skip.If(locked is null, reason);

        GameDatas datas = sandbox.Load();

        Assert.Equal(0ul, datas.coins);
        Assert.Equal([0, 0], datas.levelRanks);
        string warning = Assert.Single(sandbox.warnings);
        // The warning has to say that the bad file is still there, as the next start will meet it
        // again.
        Assert.Contains("could not be removed", warning);
        // A save that cannot be made leaves the file as it was, and the data waiting for the next try.
        datas.coins = 5;
        datas.SaveDatas();
        Assert.Equal(bad, File.ReadAllBytes(sandbox.savePath));
        Assert.True(datas.isDirty);
        Assert.StartsWith("GameDatas - ", Assert.Single(sandbox.errors));
    }

    [Fact]
    public void AfterABadFileTheNextSaveWritesAGoodOne()
    {
        using var sandbox = new SaveSandbox();
        File.WriteAllBytes(sandbox.savePath, RandomBytes());
        GameDatas datas = sandbox.Load();

        datas.coins = 8;
        datas.SaveDatas();

        // A restart before the second load makes sure that 8 is read from the file and not from
        // the datas still in memory.
        sandbox.Restart();
        Assert.Equal(8ul, sandbox.Load().coins);
    }

    static byte[] RandomBytes()
    {
        var bytes = new byte[300];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    // A boxed int as a serializer writes it: a system class "System.Int32" with one primitive member m_value.
    static byte[] IntRoot(int value) => Stream(writer =>
    {
        writer.Write((byte)4); // SystemClassWithMembersAndTypes
        // The object id comes first, then the class name, the member count and the member names. A
        // system class names no library, so the member's type and value follow directly.
        writer.Write(1);
        writer.Write("System.Int32");
        writer.Write(1);
        writer.Write("m_value");
        writer.Write((byte)0); // BinaryType.Primitive
        writer.Write((byte)8); // PrimitiveType.Int32
        writer.Write(value);
    });

    // A decimal as a serializer writes it, four int members, here with flags no decimal has.
    static byte[] DecimalRoot(int flags) => Stream(writer =>
    {
        writer.Write((byte)4); // SystemClassWithMembersAndTypes
        writer.Write(1);
        writer.Write("System.Decimal");
        writer.Write(4);
        foreach (string member in new[] { "flags", "hi", "lo", "mid" }) writer.Write(member);
        // The format lists the binary types of all members first and their primitive types after
        // them, hence two loops instead of one that writes pairs.
        for (int i = 0; i < 4; i++) writer.Write((byte)0); // BinaryType.Primitive
        for (int i = 0; i < 4; i++) writer.Write((byte)8); // PrimitiveType.Int32
        // The values follow the order of the names: flags, hi, lo, mid. With lo at 1 the number
        // itself is plain, so the flags alone make this decimal impossible.
        writer.Write(flags);
        writer.Write(0);
        writer.Write(1);
        writer.Write(0);
    });

    // A game class with one long member, from a library record.
    static byte[] ClassRoot() => Stream(writer =>
    {
        writer.Write((byte)12); // BinaryLibrary
        // The library's id. The class record below ends its type information with the same 2 to
        // say where the class comes from; the two must match.
        writer.Write(2);
        writer.Write("Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        writer.Write((byte)5); // ClassWithMembersAndTypes
        writer.Write(1);
        writer.Write("Game.SaveData");
        writer.Write(1);
        writer.Write("coins");
        writer.Write((byte)0);
        writer.Write((byte)9); // PrimitiveType.Int64
        writer.Write(2);
        writer.Write(12L);
    });

    /// <summary>
    /// Wraps the records written by root into a complete stream, so that a file is refused for its
    /// root and not for a missing header or end.
    /// </summary>
    static byte[] Stream(Action<BinaryWriter> root)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer, Encoding.UTF8);
        SaveSandbox.WriteHeader(writer);
        root(writer);
        // The message end record. Without it each of these files would already be bad for being
        // cut short.
        writer.Write((byte)11);
        // Pushes out what the writer may still hold before the buffer is copied.
        writer.Flush();
        return buffer.ToArray();
    }
}
