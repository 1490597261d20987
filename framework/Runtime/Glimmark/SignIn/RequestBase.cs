namespace Runtime.SignIn;

/// <summary>The verb of a game request.</summary>
public enum HttpRequestType
{
    GET = 0,
    POST = 1,
    DELETE = 2,
}

/// <summary>The outcome a gated request reports to its handler.</summary>
public enum GameRequestError
{
    NoError = 0,
    GlimmarkError = 1,
    NotLoggedInError = 2,
    HttpError = 3,
    TimeoutError = 4,
    ServerError = 5,
    NotInitError = 6,
    NetworkError = 7,
}

/// <summary>How a gated request treats a failed login: an optional one reports it, a mandatory one waits it out.</summary>
public enum RequestType
{
    Optional = 0,
    Mandatory = 1,
}

/// <summary>A game request with its address, body, response and outcome; the gate fills in the outcome.</summary>
public class RequestBase<T>
{
    public string OverrideServerUrl = "";
    public string Url = "";
    public string PostData = "";
    public HttpRequestType Type;
    public T Response = default!;
    public GameRequestError ErrorCode;
    public string ErrorMessage = "";

    public void SetResponseData(T data) => Response = data;

    public virtual void SetErrorCode(GameRequestError code, string message)
    {
        ErrorCode = code;
        ErrorMessage = message;
    }

    public virtual void PreparePostData(string nickname, string seed)
    {
    }
}

/// <summary>The public state of another player.</summary>
public class PlayerPublicStateResponse
{
    public string PlayerName = "";
}

/// <summary>The public progress of a player: GET "player/{id}/public".</summary>
public class RequestPublicPlayerProgress : RequestBase<PlayerPublicStateResponse>
{
    public RequestPublicPlayerProgress(string playerId)
    {
        Url = "player/" + playerId + "/public";
        Type = HttpRequestType.GET;
    }
}
