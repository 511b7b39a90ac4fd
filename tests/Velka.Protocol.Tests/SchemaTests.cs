/*
 * Pins the messages to exact bytes, so that a changed field number, type or name shows up as a
 * failing row. The main test builds a message from JSON by its registry name, compares its bytes
 * with the hex and parses the hex back. The other tests cover enumeration sizes, broken input,
 * what messages print and how requests pair with replies.
 */
using Google.Protobuf;
using TarvikSdk.Network.API.Protocol;

namespace Velka.Protocol.Tests;

public sealed class SchemaTests
{
    /// <summary>
    /// A field starts with a varint of its number times eight plus its wire type. In "10AC02", 0x10
    /// is field 2 as a varint, and AC 02 is 0x2C + 2 * 128 = 300. In "820200" the tag itself takes
    /// two bytes: 2 + 2 * 128 = 258, which is field 32 with wire type 2, and the length is zero. An
    /// empty message that is set, or an empty string in a list, still writes its tag and a zero
    /// length. A negative number takes ten bytes.
    /// </summary>
    [Theory]
    [InlineData("Profile", "{'version':1}", "1001")]
    [InlineData("Profile", "{'force':true}", "1801")]
    [InlineData("CGetProfile", "{'old_version':300}", "10AC02")]
    [InlineData("SGetProfile", "{'profile':{}}", "0A00")]
    [InlineData("CUpdateProfile", "{'profile':{}}", "0A00")]
    [InlineData("SUpdateProfile", "{'profile':{'version':5}}", "12021005")]
    [InlineData("CListProfiles", "{'facebook_ids':['','a']}", "0A000A0161")]
    [InlineData("Request", "{'c_list_mail':{}}", "820200")]
    [InlineData("Request", "{'c_heart_beat':{}}", "820400")]
    [InlineData("Response", "{'errno':16}", "0810")]
    [InlineData("WebsocketMessage", "{'errno':7}", "3007")]
    [InlineData("SHeartBeat", "{'timestamp':1700000000000}", "0880D095FFBC31")]
    [InlineData("CGetConfig", "{'route':'ad/data'}", "0A0761642F64617461")]
    [InlineData("SGetConfig", "{'config':{'json':'{}'}}", "42040A027B7D")]
    [InlineData("File", "{'file_type':'t','file_data':'AQ=='}", "0A01741A0101")]
    [InlineData("CUploadFile", "{'file':{}}", "0A00")]
    [InlineData("Announcement", "{'locale_msg_infos':{'en':'Hi'}}", "52080A02656E12024869")]
    [InlineData("SListAnnouncements", "{'announcement':[{'cd_seconds':60}]}", "0A02203C")]
    [InlineData("CLogin", "{'platform':'PLATFORM_GOOGLE'}", "800103")]
    [InlineData("CLogin", "{'group_id':'g'}", "C2010167")]
    [InlineData("SLogin", "{'expire':1000}", "70E807")]
    [InlineData("SLogin", "{'abtests':{'a':'b'}}", "3A060A0161120162")]
    [InlineData("SLogin", "{'region':{}}", "5200")]
    [InlineData("CDeleteAccount", "{'confirm':true}", "0801")]
    [InlineData("SCheckDeleteAccount", "{'result':true}", "0801")]
    [InlineData("SBindApple", "{'apple_account_id':'abc'}", "8A0103616263")]
    [InlineData("SListInvited", "{'invited':[{'player_id':5,'finished':1}]}", "0A0408051801")]
    [InlineData("SGetTestGroups", "{'group_ids':['a','']}", "0A01610A00")]
    [InlineData("CUnbindFacebook", "{'device_id':'dev'}", "0A03646576")]
    [InlineData("SGetPlayerProperties", "{'player_properties':{}}", "1200")]
    [InlineData("BiEventCommon", "{'session_event':{}}", "4200")]
    [InlineData("BiEventZozurE", "{'game_event':{}}", "5A00")]
    [InlineData("Mail", "{'extra_info':{},'validTime':1}", "820100880101")]
    [InlineData("SCheckClaimMail", "{'is_claimed':true}", "0801")]
    [InlineData("Gift", "{'sender_facebook_id':'a','receiver_facebook_id':'b','gift_info':{}}", "1A01612201623A00")]
    [InlineData("CSendGifts", "{'gift_info':{}}", "1200")]
    [InlineData("CListLeaderboard", "{'desc':true}", "2001")]
    [InlineData("CListLeaderboard", "{'leaderboard_id':'abc','offset':20,'count':10}", "0A036162631014180A")]
    [InlineData("ResActivity", "{'activity_mode':'CUSTOM_MODE'}", "5001")]
    [InlineData("ActivityTime", "{'start_time':-1}", "10FFFFFFFFFFFFFFFFFF01")]
    [InlineData("CGetResActivities", "{'activity_types':{'a':'b'}}", "1A060A0161120162")]
    [InlineData("CGetActivityTimes", "{'activity_types':['x','y']}", "0A01780A0179")]
    [InlineData("CGetNewResBundles", "{'platform':3,'version':300}", "080310AC02")]
    [InlineData("BundleActivity", "{'img_url':'a'}", "420161")]
    [InlineData("BundleResActivity", "{'resource_path':[''],'img_url':'a'}", "42004A0161")]
    public void Messages_have_the_bytes_that_the_server_speaks(string name, string fields, string hex)
    {
        // The rows use single quotes to spare escaping, so no value in them can contain an
        // apostrophe.
        var message = MessageRegistry.Find(name)!.ParseJson(fields.Replace('\'', '"'));

        Assert.Equal(hex, Convert.ToHexString(message.ToByteArray()));
        // The way back matters too: a field read under another number would not make an equal
        // message.
        Assert.Equal(message, MessageRegistry.Parse(name, Convert.FromHexString(hex)));
    }

    [Theory]
    [InlineData(typeof(ErrorCode), 84)]
    [InlineData(typeof(BiEventZozurE.Types.GameEventType), 209)]
    [InlineData(typeof(BiEventCommon.Types.CommonMonetizationAdEventPlacement), 96)]
    public void The_long_enumerations_are_complete(Type enumeration, int count)
    {
        // A count notices a member that was lost or added, but not one that was renamed or
        // renumbered.
        Assert.Equal(count, Enum.GetValues(enumeration).Length);
    }

    [Fact]
    public void Truncated_bytes_are_a_parse_error()
    {
        // 0x0A announces field 1 and 0x07 its seven bytes, of which just one follows.
        Assert.Throws<InvalidProtocolBufferException>(() => MessageRegistry.Parse("CGetConfig", [0x0A, 0x07, 0x61]));
    }

    [Fact]
    public void Invalid_text_reads_as_the_replacement_character()
    {
        // 12 06 opens a profile of six bytes: 0A 02 61 FF is the text, "a" and a byte that is not
        // valid UTF-8, and 10 05 is version 5. The version proves that reading goes on after the
        // bad byte.
        var reply = (SUpdateProfile)MessageRegistry.Parse("SUpdateProfile", Convert.FromHexString("12060A0261FF1005"));

        Assert.Equal(new Profile { Json = "a\uFFFD", Version = 5 }, reply.Profile);
    }

    [Fact]
    public void No_message_prints_its_fields()
    {
        // Found by reflection, so a new message type is covered without a change here. It needs a
        // public constructor without parameters.
        var messages = typeof(CLogin).Assembly.GetExportedTypes().Where(type => type.IsAssignableTo(typeof(IMessage)));

        // Protobuf's usual ToString writes the fields as JSON, so a type that kept it would print
        // braces here.
        Assert.All(messages, type => Assert.Equal(
            "pb::JsonFormatter.ToDiagnosticString not supported on Native Platform",
            Activator.CreateInstance(type)!.ToString()));
    }

    /// <summary>
    /// The last row shows that equal names are not enough: a reply cannot stand in the request's
    /// place.
    /// </summary>
    [Theory]
    [InlineData("CLogin", "SLogin", true)]
    [InlineData("CLogin", "SGetProfile", false)]
    [InlineData("SLogin", "SLogin", false)]
    public void Requests_pair_with_replies_by_name(string request, string reply, bool paired)
    {
        Assert.Equal(paired, MessageRegistry.IsPair(request, reply));
    }
}
