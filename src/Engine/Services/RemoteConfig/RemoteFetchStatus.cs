/*
 * Follows remote configuration fetches from none requested to the latest outcome.
 */
namespace LastStanding.Engine.Services;

public enum RemoteFetchStatus { NoFetchYet, Pending, Success, Failure }
