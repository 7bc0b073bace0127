/*
 * Names the ad formats; their numeric values index the six-entry settings array.
 */
namespace LastStanding.Engine.Services;

public enum AdFormat { Interstitial, Rewarded, Banner, Mrec, AppOpen, NativeBillboard }
