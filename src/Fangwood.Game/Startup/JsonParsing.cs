using System.Collections;
using Fangwood.Game.Ads;
using Fangwood.Game.Web;

namespace Fangwood.Game.Startup;

/// <summary>
/// The remote ad switch. When the game starts it fetches a small JSON document from <see cref="getDataUrl"/> and
/// compares the member named by the game's application identifier with the game's version: the same version (or no
/// member) turns the start-up adverts off, any other value turns them on. The object survives every scene change,
/// and <see cref="Instance"/> finds it from any scene of the running world.
/// </summary>
public sealed class JsonParsing : Behaviour
{
    /// <summary>The switch: true lets the ad facade show its adverts. Keeps its scene value until a fetch decides.</summary>
    public bool ShowAds;

    /// <summary>Where the switch document is fetched from; empty (the build's default): nothing is fetched.</summary>
    public string getDataUrl = "";

    // The running world's copy of the switch, cached by Instance: each world has its own, so worlds side by side
    // (tests) never share one.
    private sealed class Cached
    {
        public JsonParsing? instance;
    }

    /// <summary>The switch of <paramref name="world"/>: the one found first, for as long as its object lives; null when there is none.</summary>
    public static JsonParsing? In(World world)
    {
        var cached = world.GetService(static _ => new Cached());
        if (cached.instance == null || cached.instance.isDestroyed || cached.instance.gameObject.isDestroyed)
            cached.instance = world.FindObjectOfType<JsonParsing>();
        return cached.instance;
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start()
    {
        StartCoroutine(RequestWebService());
        // The value before any answer has come.
        Debug.Log("JSON Parsing" + Word(ShowAds));
    }

    /// <summary>Fetches the document again; it decides once more when its answer comes.</summary>
    public void LoadAds() => StartCoroutine(RequestWebService());

    private IEnumerator RequestWebService()
    {
        if (string.IsNullOrEmpty(getDataUrl))
        {
            Debug.Log($"JSON Parsing: no ad switch address is set, so nothing is fetched; ShowAds stays {Word(ShowAds)}.");
            yield break;
        }
        var request = WebRequest.Get(world, getDataUrl);
        try
        {
            yield return request.SendWebRequest();
            if (request.result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
            {
                Debug.Log("---------------- ERROR ----------------");
                Debug.Log(LogText.Of(request.error));
            }
            else if (request.isDone)
            {
                Read(request.body);
            }
        }
        finally
        {
            request.Dispose();
        }
    }

    private void Read(byte[] body)
    {
        JsonData? json;
        try
        {
            json = JsonReader.Parse(JsonReader.DecodeUtf8(body));
        }
        catch (JsonReaderException e)
        {
            Debug.Log("JSON Parsing: the ad switch document cannot be read: " + LogText.Of(e.Message));
            return;
        }
        if (json != null) Debug.Log(LogText.Of(json.ToString()));
        if (json == null || json.IsNothing)
        {
            Debug.Log("---------------- NO DATA ----------------");
            return;
        }
        Debug.Log("---------------- JSON DATA ----------------");
        Debug.Log("jsonData.Count:" + json.Count);
        string? value = json[Application.identifier]?.AsText();
        Debug.Log("Bundle Code is " + LogText.Of(value));
        Decide(value);
    }

    private void Decide(string? value)
    {
        if (value == null || value == Application.version)
        {
            ShowAds = false;
            Debug.Log(LogText.Of(value));
            Debug.Log("False");
            return;
        }
        ShowAds = true;
        Debug.Log("True");
        if (SceneManager.GetActiveScene().buildIndex == 0) AdService.Initialize(world);
    }

    private static string Word(bool value) => value ? "True" : "False";
}
