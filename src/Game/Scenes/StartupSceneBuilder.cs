/*
 * Builds the start-up scene in one pass: a services object, then a root object whose canvas holds
 * the loading screen, the ad-break panel and the toast slots. The pieces are made first because
 * InitGame, added to the root near the end, receives references to them. Loading screen, ad panel
 * and toasts all end the build inactive, so showing them is left to whoever holds those
 * references.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.Scenes;

/// <summary>Build index 0: the start-up component with its loading screen, toast ring and ad-break panel.</summary>
public static class StartupSceneBuilder
{
    public const string Name = "Startup";
    public const int ToastSlots = 3;

    public static void Build(World world, Scene scene)
    {
        world.CreateObject("ServiceBootstrap").AddComponent<ServiceBootstrap>();

        var root = world.CreateObject("InitGame");
        var canvas = UiBuilder.Canvas(world, "initCanvas", sortOrder: 900, parent: root.Transform);

        var loading = UiBuilder.Panel(canvas, "loadingCanvas", UiStyle.Ink, UiPlacement.Fill, 0f);
        UiBuilder.Text(loading, "txtTitle", "LAST STANDING", UiPlacement.Centered(0.5f, 0.38f, 0f, 0f, 680f, 140f), 80f, UiStyle.Pink, bold: true).Outline = true;
        UiBuilder.Text(loading, "txtLoading", "Loading...", UiPlacement.Centered(0.5f, 0.72f, 0f, -60f, 600f, 60f), 36f);
        UiBuilder.Panel(loading, "processBack", new Color(1f, 1f, 1f, 0.15f), UiPlacement.Centered(0.5f, 0.72f, 0f, 0f, 560f, 36f), 18f);
        // Uses the same placement and corner radius as processBack, so the fill lines up with its
        // track; change both together. FillAmount 0 starts it empty.
        var bar = UiBuilder.Image(loading, "process", UiPlacement.Centered(0.5f, 0.72f, 0f, 0f, 560f, 36f), Color.FromHex("#3DDC97"), ImageShape.RoundedRect);
        bar.CornerRadius = 18f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        var adBreak = UiBuilder.Panel(canvas, "adBreak", new Color(0f, 0f, 0f, 0.85f), UiPlacement.Fill, 0f);
        UiBuilder.Text(adBreak, "txtAdBreak", "Ad break", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 600f, 120f), 64f, bold: true);
        adBreak.GameObject.SetActive(false);

        // Parallel arrays: index i in both must belong to the same slot, since InitGame receives
        // them separately.
        var notifies = new GameObject[ToastSlots];
        var texts = new Text[ToastSlots];
        for (var i = 0; i < ToastSlots; i++)
        {
            // Slots are 96 apart and 84 high, so offsets 0, 96 and 192 leave a gap of 12 between
            // neighbours.
            var slot = UiBuilder.Panel(canvas, "notify" + i, new Color(0.05f, 0.05f, 0.1f, 0.85f), UiPlacement.Centered(0.5f, 0.2f, 0f, i * 96f, 640f, 84f), 24f);
            texts[i] = UiBuilder.Text(slot, "txtNotify", "", UiPlacement.Stretch(16f, 8f, 16f, 8f), 32f);
            slot.GameObject.SetActive(false);
            notifies[i] = slot.GameObject;
        }

        root.AddComponent<InitGame>(g =>
        {
            g.loadingCanvas = loading.GameObject;
            g.adBreak = adBreak.GameObject;
            g.process = bar;
            g.notifies = notifies;
            g.txtNotifies = texts;
        });
        root.AddComponent<ProgressSaveWatch>();
        // Only the panel is switched off; the root stays active with InitGame and
        // ProgressSaveWatch on it.
        loading.GameObject.SetActive(false);
    }
}
