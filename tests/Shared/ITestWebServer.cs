namespace Tests.Shared;

/// <summary>Canned answers per path, however the requests reach them.</summary>
internal interface ITestWebServer : IDisposable
{
    string BaseUrl { get; }

    string Url(string path) => BaseUrl + path;

    void Serve(string path, byte[] body, int status = 200);

    void Serve(string path, string text, int status = 200) => Serve(path, System.Text.Encoding.UTF8.GetBytes(text), status);

    /// <summary>Accepts the request and never answers it.</summary>
    void Hang(string path);

    /// <summary>Answers with a redirect to <paramref name="location"/>, written into the header as given.</summary>
    void Redirect(string path, string location, int status = 302);
}
