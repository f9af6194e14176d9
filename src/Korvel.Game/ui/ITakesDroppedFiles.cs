namespace Korvel.UI;

/// <summary>A panel that uses the files dropped onto the window itself while it is the current panel.</summary>
public interface ITakesDroppedFiles;
