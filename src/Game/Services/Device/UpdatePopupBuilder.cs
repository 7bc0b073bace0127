/*
 * Builds the update screen once with the main scene and leaves it hidden. ForceUpdateGame later
 * looks it up through UpdatePopup.Find and shows it when the store reports a newer version.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;
using static LastStanding.UI.UiStyle;
using LastStanding.Scenes;
using LastStanding.UI;

namespace LastStanding.Services.Device;

/// <summary>The required-update screen, on a canvas of its own above every menu (the ads and the consent form stay above it).</summary>
public static class UpdatePopupBuilder
{
    public const int SortOrder = 900;

    [MainSceneExtension(41)]
    internal static void Build(World world, MainSceneParts parts)
    {
        var canvas = UiBuilder.Canvas(world, "updateCanvas", SortOrder);
        // An update can be reported after the main scene has been left, so the canvas must outlive
        // scene changes.
        world.DontDestroyOnLoad(canvas.GameObject);
        var (root, group, sheet) = Popup(canvas, "updatePopup", 620f, 600f, -120f);
        root.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.85f);
        Label(sheet, "txtTitle", UpdatePopup.Title, UiPlacement.At(0.5f, 0f, 0f, 30f, 580f, 80f), 56f, Yellow, bold: true);
        Label(sheet, "txtBody", UpdatePopup.Body, UiPlacement.At(0.5f, 0f, 0f, 140f, 540f, 200f), 34f);
        var update = Button(sheet, "btnUpdate", "Update", UiPlacement.Centered(0.5f, 1f, 0f, -100f, 460f, ButtonHeight), Green, 42f);
        var popup = root.AddComponent<UpdatePopup>();
        popup.main = group;
        popup.btnUpdate = update;
        // Find searches inactive objects too, so hiding the root does not lose the popup.
        root.SetActive(false);
    }
}
