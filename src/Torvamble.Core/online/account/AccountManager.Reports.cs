using Message.Center;
using Message.OCPC;

namespace Game;

public static partial class AccountManager
{
    private static readonly ServerCall s_report = ServerCall.Named("S2SReport", "S2SReportReq");

    // The codes of this reply say nothing about the token.
    private static readonly ServerCall s_conversionEvent = ServerCall.Named("S2SEvent", "S2SEventReq", "S2SEvent") with
    {
        StartLine = "Sorquintel Start S2SEventReq",
        RefusedLine = "Sorquintel S2SEven Fail {0}",
        Renew = null,
    };

    /// <summary>Mirrors a first-open exchange with the advertising network to the centre server.</summary>
    public static async Task<RetCode> S2SReportReq(string info) =>
        await s_report.SendText(info) != null ? RetCode.Success : RetCode.ServerError;

    /// <summary>Sends a conversion record, as JSON, to the centre server.</summary>
    public static async Task<RetCode> S2SEventReq(string info)
    {
        var reply = await s_conversionEvent.Send<S2SEventRes>(() => new S2SEventReq { Token = TokenManager.MakeToken(), Evt = info });
        if (!reply.IsAccepted)
            return RetCode.ServerError;
        Log.Info("Sorquintel S2SEven Success");
        return RetCode.Success;
    }
}
