namespace Wrenmoor.Platform.Services.Ads;

/// <summary>Why a load or an open failed; <see cref="Message"/> is the text the game logs.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFill = 1;
    public const int OpenFailed = 2;
    public const int NotInitialized = 3;
    public const int AlreadyShowing = 4;

    public override string ToString() => $"{Code}: {Message}";
}
