/*
 * Reports back how many analytics events a request handed to the store.
 */
namespace Vantora.Server.Analytics;

#pragma warning disable IDE1006 // member name of the analytics answer
public sealed record AnalyticsAcceptedAnswer(int accepted);
