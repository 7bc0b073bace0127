namespace LastStanding.Engine.Services;

/// <summary>The store's in-app update: ask whether a newer version exists, start the immediate update flow.</summary>
public interface IAppUpdateService
{
    ServiceOperation<AppUpdateInfo> RequestUpdateInfoAsync();
    ServiceOperation StartImmediateUpdateAsync(AppUpdateInfo info);
}
