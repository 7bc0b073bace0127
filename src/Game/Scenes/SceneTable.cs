using LastStanding.Engine;
using LastStanding.Ads;
using LastStanding.Ads.Billboards;
using LastStanding.Core;
using LastStanding.Games.G1;
using LastStanding.Games.G10;
using LastStanding.Games.G11;
using LastStanding.Games.G12;
using LastStanding.Games.G13;
using LastStanding.Games.G14;
using LastStanding.Games.G15;
using LastStanding.Games.G16;
using LastStanding.Games.G17;
using LastStanding.Games.G18;
using LastStanding.Games.G19;
using LastStanding.Games.G2;
using LastStanding.Games.G20;
using LastStanding.Games.G21;
using LastStanding.Games.G3;
using LastStanding.Games.G4;
using LastStanding.Games.G5;
using LastStanding.Games.G6;
using LastStanding.Games.G7;
using LastStanding.Games.G8;
using LastStanding.Games.G9;
using LastStanding.Level.Figure;
using LastStanding.Scenes.Kits;
using LastStanding.Services.Device;
using LastStanding.UI;
using LastStanding.UI.Hall;
using LastStanding.UI.Pad;
using LastStanding.UI.Pause;
using LastStanding.UI.Popups;
using LastStanding.UI.Shop;

namespace LastStanding.Scenes;

/// <summary>
/// Every scene builder and main-scene extension, written out by hand so the game finds them without reflection
/// (the trimmer and ahead-of-time builds keep what the code names). Each entry's method also carries its
/// <see cref="GameSceneAttribute"/> or <see cref="MainSceneExtensionAttribute"/>; a test compares the marks with this
/// table, so a builder marked but left out here fails the suite instead of playing as a placeholder.
/// </summary>
internal static class SceneTable
{
    /// <summary>The hall and the levels by scene name.</summary>
    internal static readonly (string Scene, SceneBuilder Build)[] Scenes =
    [
        (GameManager.HallScene, HallSceneBuilder.Build),
        ("Game_1", G1_Scene.Build),
        ("Game_2", G2_Scene.Build),
        ("Game_3", G3_SceneBuilder.Build),
        ("Game_4", G4_SceneBuilder.Build),
        ("Game_5", G5_Scene.Build),
        ("Game_6", G6_Scene.Build),
        ("Game_7", G7_Scene.Build),
        ("Game_8", G8_Scene.Build),
        ("Game_9", G9_Scene.Build),
        ("Game_10", G10_Scene.Build),
        ("Game_11", G11_Scene.Build),
        ("Game_12", G12_Scene.Build),
        ("Game_13", G13_Scene.Build),
        ("Game_14", G14_Scene.Build),
        ("Game_15", G15_Scene.Build),
        ("Game_16", G16_Scene.Build),
        ("Game_17", G17_Scene.Build),
        ("Game_18", G18_Scene.Build),
        ("Game_19", G19_Scene.Build),
        ("Game_20", G20_Scene.Build),
        ("Game_21", G21_Scene.Build),
    ];

    /// <summary>Additions to the main scene in the order they run: ascending order mark, then type name.</summary>
    internal static readonly Action<World, MainSceneParts>[] MainSceneExtensions =
    [
        ResultSetPieces.Build,             // 10
        SceneLooks.Hook,                   // 15
        AdsSceneBuilder.Build,             // 20
        UIControllerBuilder.BuildGlobalCanvas, // 30
        DeviceServicesBuilder.Build,       // 40
        HallBillboards.Hook,               // 40
        UIShopBuilder.Build,               // 40
        UpdatePopupBuilder.Build,          // 41
        FocusRing.Build,                   // 50
        PausePanelBuilder.Build,           // 50
        QuitConfirm.Build,                 // 50
        DesktopShortcuts.Build,            // 60
        KeyHints.Build,                    // 60
    ];
}
