using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

public sealed class TextAndDropInputTests
{
    [Fact]
    public void TypedTextCountsInTheNextFrameOnlyAndDroppedFilesWaitUntilTaken()
    {
        var host = new HeadlessHost();
        InputState input = host.runtime.input;
        var frames = new List<string>();
        var taken = new List<string>();
        bool take = false;
        host.runtime.CreateObject("reader").AddComponent<Probe>().onUpdate = () =>
        {
            frames.Add($"{input.inputString}|{string.Join(",", input.droppedFiles)}");
            if (take) taken.AddRange(input.TakeDroppedFiles());
        };

        host.Type("Ré");
        host.Type("!");
        host.DropFiles("/a.png", "/b c.png");
        host.Step(2);
        host.DropFiles("/d.png");
        take = true;
        host.Step(2);

        Assert.Equal(["Ré!|/a.png,/b c.png", "|/a.png,/b c.png", "|/a.png,/b c.png,/d.png", "|"], frames);
        Assert.Equal(["/a.png", "/b c.png", "/d.png"], taken);
        Assert.Empty(input.droppedFiles);
    }
}
