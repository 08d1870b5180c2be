namespace Platform.Net;

/// <summary>What a request downloads, which decides its size limit and whether it is decoded.</summary>
public enum WebRequestKind
{
    Text,
    Picture,
}
