namespace Zorun;

/// <summary>A GET that came back with a success status.</summary>
public readonly record struct HttpGetSuccessResult(string Data, IReadOnlyDictionary<string, string> Header, long StatusCode);

/// <summary>A POST that came back with a success status.</summary>
public readonly record struct HttpPostSuccessResult(string Data, IReadOnlyDictionary<string, string> Header, long StateCode);
