/*
 * Fuzzes the session registration reply and bounds how often the client registers again. Each case
 * resets the stored token, replaces the session service on the shared rig and runs a whole start
 * against one damaged reply.
 */
using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

/// <summary>Backend reply fuzz: a damaged registration reply ends the start in bounded time, with a bounded number of registrations.</summary>
public sealed class RegistrationReplyFuzzTests : BackendReplyFuzz
{
    [Fact]
    [Trait("Category", "Fuzz")]
    public void A_damaged_registration_reply_ends_the_start_in_bounded_time()
    {
        var report = FuzzCampaign.Run("backend: session registration", [], Damage, damage =>
        {
            _rig.StoreRefreshToken("");
            _rig.Service.Dispose();
            _rig.NewService();
            // The backend's request list grows over the campaign, so each case counts from here: 3
            // before and 12 after means 9 registrations, one over the limit of 8.
            int before = _rig.Rig.Backend.RequestsTo("sessions/register").Count;
            Script("sessions/register", damage);
            var step = _rig.Service.PreLoadInitAsync();
            RunUntil(() => step.IsCompleted, "the start");
            int sent = _rig.Rig.Backend.RequestsTo("sessions/register").Count - before;
            return sent <= 8 ? null : $"{sent} registrations for one damaged reply";
        }, Describe);

        FuzzAssert.Clean(report);
    }
}
