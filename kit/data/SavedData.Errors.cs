namespace Pomaroo;

public static partial class SavedData
{
    /// <summary>Path and fixed query values of the maker's event-collection endpoint.</summary>
    const string ERROR_PATH = "/v3/insert/temp_event";
    const string ERROR_TITLE = "test";
    const string ERROR_PARAM1 = "saved_data_error_v2";
    const string ERROR_PARAM2 = "error_message";

    /// <summary>A message longer than this is cut, so a report always fits in one address.</summary>
    const int MAX_REPORTED_MESSAGE = 1000;

    static int error_count;

    /// <summary>Error reports sent in this run.</summary>
    public static int error_counter => Volatile.Read(ref error_count);

    /// <summary>
    /// Reports a store failure to the maker's event endpoint, at most <see cref="ERROR_LIMIT"/>
    /// times a run, without waiting for the answer. Worker threads report too, hence the
    /// atomic count. The message leaves the device with file names only and percent-encoded.
    /// </summary>
    internal static void SendError(string _message)
    {
        try
        {
            var host = AppSettings.event_host;
            if (host.Length == 0) return;
            int seen;
            do
            {
                seen = Volatile.Read(ref error_count);
                if (seen >= ERROR_LIMIT) return;
            } while (Interlocked.CompareExchange(ref error_count, seen + 1, seen) != seen);

            var message = ReportText.FileNamesOnly(_message ?? string.Empty);
            if (message.Length > MAX_REPORTED_MESSAGE)
                message = message[..(char.IsHighSurrogate(message[MAX_REPORTED_MESSAGE - 1]) ? MAX_REPORTED_MESSAGE - 1 : MAX_REPORTED_MESSAGE)];
            var url = "https://" + host + ERROR_PATH
                + "?title=" + Uri.EscapeDataString(ERROR_TITLE)
                + "&bundle_id=" + Uri.EscapeDataString(SystemUtils.GetBundleID())
                + "&param1=" + Uri.EscapeDataString(ERROR_PARAM1)
                + "&param2=" + Uri.EscapeDataString(ERROR_PARAM2)
                + "&event_data=" + Uri.EscapeDataString(message);
            KitHttp.GetAndForget(url, "SavedData::SendError");
        }
        catch (Exception e)
        {
            Log.Warning("SavedData::SendError: report not sent: " + e.Message);
        }
    }
}
