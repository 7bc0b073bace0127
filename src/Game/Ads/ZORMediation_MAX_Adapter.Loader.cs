using LastStanding;
using LastStanding.Engine.Services;

namespace ZORMediation;

public sealed partial class ZORMediation_MAX_Adapter
{
    /// <summary>
    /// One format's loading, the same for every format: the request, the status it keeps, the count of
    /// failures in a row and the reload after a capped back-off (none once <c>maxRetries</c> failed in a row).
    /// </summary>
    sealed class FormatLoader
    {
        readonly ZORMediation_MAX_Adapter _owner;
        readonly AdFormat _format;
        readonly Func<ZORMediation_MAX_Adapter, string> _unitId;
        readonly Action<ads_status>? _status;
        readonly int _maxRetries;
        readonly Action _load; // cached: a failure schedules the reload without allocating
        CompletionHandle _retry;

        public FormatLoader(ZORMediation_MAX_Adapter owner, AdFormat format, Func<ZORMediation_MAX_Adapter, string> unitId,
            Action<ads_status>? status, int maxRetries = int.MaxValue)
        {
            _owner = owner;
            _format = format;
            _unitId = unitId;
            _status = status;
            _maxRetries = maxRetries;
            _load = Load;
        }

        /// <summary>Failures in a row since the last load that worked.</summary>
        public int Attempt { get; private set; }

        public string UnitId => _unitId(_owner);

        /// <summary>The ad is of this format and ad unit.</summary>
        public bool Owns(LocalAd ad) => ad.Format == _format && ad.AdUnitId == UnitId;

        public void Load()
        {
            if (_owner._sdk is not { } sdk || _owner.IsDestroyed) return;
            _retry = default;
            _status?.Invoke(ads_status.loading);
            sdk.Load(_format, UnitId);
        }

        public void Loaded()
        {
            _status?.Invoke(ads_status.loaded);
            Attempt = 0;
        }

        public void Failed()
        {
            _status?.Invoke(ads_status.load_failed);
            Attempt++;
            if (Attempt <= _maxRetries) _retry = _owner.ScheduleRetry(_retry, Attempt, _load);
        }

        public void CancelRetry() => _owner.Services.Cancel(_retry);
    }
}
