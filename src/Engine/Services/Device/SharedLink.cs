/*
 * One completed share, as LocalSocial records it in its list.
 */
namespace LastStanding.Engine.Services;

public sealed record SharedLink(string Url, string Title, string Description);
