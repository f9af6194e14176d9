using Korvel.Engine.Hosting;
using Korvel.Engine.Input;
using Korvel.Engine.Tests.Support;

namespace Korvel.Engine.Tests;

public sealed class TextAndDropInputTests
{
    [Fact]
    public void TypedTextAndDroppedFilesCountInTheNextFrameOnly()
    {
        var host = new HeadlessHost();
        InputState input = host.runtime.input;
        var frames = new List<string>();
        host.runtime.CreateObject("reader").AddComponent<Probe>().onUpdate = () => frames.Add($"{input.inputString}|{string.Join(",", input.droppedFiles)}");

        host.Type("Ré");
        host.Type("!");
        host.DropFiles("/a.png", "/b c.png");
        host.Step(2);
        host.DropFiles("/d.png");
        host.Step();

        Assert.Equal(["Ré!|/a.png,/b c.png", "|", "|/d.png"], frames);
    }
}
