namespace ZORMediation;

/// <summary>Where an ad format stands; shared by the facade and the adapters.</summary>
public enum ads_status
{
    loading = 0,
    loaded = 1,
    load_failed = 2,
    showing = 3,
    hide = 4,
    not_ready = 5,
}
