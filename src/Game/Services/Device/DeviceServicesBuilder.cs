using LastStanding.Engine;
using LastStanding.Scenes;

namespace LastStanding.Services.Device;

/// <summary>Puts the device services (reminders, update check, social profile, shake hook) into the main scene.</summary>
public static class DeviceServicesBuilder
{
    public const string ObjectName = "DeviceServices";

    [MainSceneExtension(40)]
    internal static void Build(World world, MainSceneParts parts)
    {
        var go = world.CreateObject(ObjectName);
        world.DontDestroyOnLoad(go);
        go.AddComponent<NotificationPhone>();
        go.AddComponent<ForceUpdateGame>();
        go.AddComponent<FacebookManager>();
        go.AddComponent<ShakePhone>();
    }
}
