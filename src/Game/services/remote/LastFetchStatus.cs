/*
 * Tells how the latest fetch stands; Pending holds from asking the source until its result is
 * recorded.
 */
namespace Orvanta.Sdk;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
