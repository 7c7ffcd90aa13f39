/*
 * Sorts failed fetches, with throttling kept apart from other errors.
 */
namespace Orvanta.Sdk;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
