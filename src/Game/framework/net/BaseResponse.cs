namespace BaseFrame.Net;

/// <summary>What every ranking reply carries; the meaning of <see cref="code"/> is the server's.</summary>
public class BaseResponse
{
    public int code;
    public string message = "";
}
