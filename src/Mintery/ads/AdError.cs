namespace Mintery.Ads;

/// <summary>Why an ad did not load or show, as the advertising SDK reports it.</summary>
public sealed record AdError(int Code, string Message);
