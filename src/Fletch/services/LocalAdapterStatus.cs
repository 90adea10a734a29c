namespace Fletch.Services;

// One mediation adapter as the network reports it after initialisation.
public sealed record LocalAdapterStatus(string name, bool isReady);
