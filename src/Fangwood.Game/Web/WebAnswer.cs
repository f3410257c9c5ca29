namespace Fangwood.Game.Web;

/// <summary>What a fetch brought back, handed from the background to the main thread in one piece.</summary>
internal sealed record WebAnswer(WebRequestResult Result, string Error, long Code, byte[] Body)
{
    public static WebAnswer Failed(WebRequestResult result, string error, long code) => new(result, error, code, []);
}
