using System.Globalization;
using System.Net;
using System.Text;

namespace Galder.Service.Core;

/// <summary>The result of one HTTP exchange: the reply (if any), its body and the exchange's failure text.</summary>
public class RequestOverData
{
    /// <summary>The reply with its status; null when the exchange failed before a reply.</summary>
    public HttpResponseMessage? message;

    /// <summary>The body read as text; empty when not read.</summary>
    public string responseText = string.Empty;

    /// <summary>The body read as bytes (byte downloads only).</summary>
    public byte[]? responseBytes;

    /// <summary>The failure text of the exchange; empty when it completed.</summary>
    public string error = string.Empty;

    /// <summary>
    /// Empty when the exchange succeeded at HTTP level; otherwise the failure text, else the body text, else the
    /// decoded bytes, else the status name ("NotFound") or its number.
    /// </summary>
    public string ErrorMessage
    {
        get
        {
            if (!string.IsNullOrEmpty(error)) return error;
            if (message is null || message.IsSuccessStatusCode) return string.Empty;
            if (!string.IsNullOrEmpty(responseText)) return responseText;
            if (responseBytes is not null) return Encoding.UTF8.GetString(responseBytes);
            return StatusName(message.StatusCode);
        }
    }

    /// <summary>The upper-camel-case reason name of <paramref name="status"/>, or its decimal number when it has none.</summary>
    public static string StatusName(HttpStatusCode status)
    {
        // Some numbers have two names in the enumeration; use the reason phrase's.
        switch ((int)status)
        {
            case 300: return "MultipleChoices";
            case 301: return "MovedPermanently";
            case 302: return "Found";
            case 303: return "SeeOther";
            case 307: return "TemporaryRedirect";
        }

        return Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(CultureInfo.InvariantCulture);
    }
}
