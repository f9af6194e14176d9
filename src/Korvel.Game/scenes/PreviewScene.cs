using Korvel.Engine.Scene;

namespace Korvel.Scenes;

/// <summary>A scene with the table and one level's sheet on it.</summary>
public static class PreviewScene
{
    /// <summary>Registers the scene "Preview" showing <c>assets.LevelAt(levelIndex)</c>.</summary>
    public static void Register(Runtime runtime, GameAssets assets, int levelIndex) => runtime.RegisterScene("Preview", () =>
    {
        TableBuilder.Build(runtime);
        MeshFolder folder = SheetBuilder.Build(runtime);
        SheetPreview preview = runtime.CreateObject("Preview").AddComponent<SheetPreview>();
        preview.m_folder = folder;
        preview.m_level = assets.LevelAt(levelIndex);
    });
}
