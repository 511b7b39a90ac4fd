/*
 * Checks three tools of the SDK: the AES helper, the word mask and the background task worker. The
 * cipher is held against published vectors and then against itself in a round trip. The worker
 * test runs jobs on a real thread while it steps the headless game, and each Job records the
 * thread it ran on and adds itself to a shared list when it finishes.
 */
using TarvikSdk.AsyncTask;

namespace Velka.Game.Tests.Shell;

public sealed class SdkToolTests
{
    // NIST SP 800-38A, F.3.13, F.3.15 and F.3.17 (CFB128 with each key size): the IV, then the first two blocks.
    [Theory]
    [InlineData("2b7e151628aed2a6abf7158809cf4f3c", "3b350765a9c497d9ed112a2fdf6310791f625bde49ce6b26e83c261c3d70b2a0")]
    [InlineData(
        "8e73b0f7da0e6452c810f32b809079e562f8ead2522c6b7b",
        "cdc69d779be1944dce459f1b3f3620ccc03a13d1f1e1fcc087a4b666752ef55b")]
    [InlineData(
        "603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4",
        "dc7de7490b257e31a890998b2f5cd14ce9eecd7639bb23e7b955ec178c07d617")]
    public void The_cipher_agrees_with_the_published_vectors(string keyHex, string blocksHex)
    {
        var key = Convert.FromHexString(keyHex);
        // Decrypt takes the IV from the first 16 bytes of its input, so it is put in front of the
        // two blocks.
        var cipherText = Convert.FromHexString("000102030405060708090a0b0c0d0e0f" + blocksHex);
        Assert.Equal(
            "6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e51",
            Convert.ToHexStringLower(AESUtils.Decrypt(key, cipherText)!));
        // The two failures differ: a key of ten bytes makes Encrypt answer null, while an input of
        // 15 bytes, too short to hold the IV, makes Decrypt throw.
        Assert.Null(AESUtils.Encrypt(key[..10], [1]));
        Assert.ThrowsAny<ArgumentException>(() => AESUtils.Decrypt(key, cipherText[..15]));
    }

    /// <summary>
    /// The length is 16 bytes of IV plus the text padded to whole blocks of 16. An empty text still
    /// gets one block, 16 letters get a second one for the padding, and the accented text takes 11
    /// bytes in UTF-8 and fits in one.
    /// </summary>
    [IsolatedTheory]
    [InlineData("", 32)]
    [InlineData("sixteen letters!", 48)]
    [InlineData("Grüße ♥", 32)]
    public void A_text_comes_back_from_a_cipher_text_that_differs_each_time(string text, int length)
    {
        var cipherText = AESUtils.AESEncrypt(text)!;
        Assert.Equal((length, text), (cipherText.Length, AESUtils.AESDecrypt(cipherText)));
        Assert.NotEqual(cipherText, AESUtils.AESEncrypt(text));
    }

    [IsolatedFact]
    public void The_longest_banned_word_is_masked_whatever_its_case()
    {
        MaskWord.SetWords(["badly", "bad", "ass"]);
        // At "BADly" the five-letter word wins over "bad"; "badl" matches only "bad" and keeps its
        // l. A banned word is also masked inside a longer one, as in "Class".
        Assert.Equal("so *****, Cl***, ***l", MaskWord.Format("so BADly, Class, badl"));
        // Check answers true for a text without banned words, and a space between the letters
        // breaks a match.
        Assert.Equal((false, true), (MaskWord.Check("Class"), MaskWord.Check("ba as")));
    }

    [IsolatedFact]
    public void The_worker_finishes_tasks_in_order_and_starts_again_after_going_idle()
    {
        var finished = new List<Job>();
        // Steps the game until the last job has finished. Waiting for that one is enough because
        // jobs finish in the order they were added.
        void Run(params Job[] jobs)
        {
            Array.ForEach(jobs, AsyncTaskManager.Instance.AddTask);
            Assert.True(SpinWait.SpinUntil(
                () =>
                {
                    HeadlessGame.Current.Step(1);
                    return finished.Contains(jobs[^1]);
                },
                TimeSpan.FromMinutes(1)));
        }

        Job failing = new(finished, fails: true), second = new(finished), late = new(finished);
        Run(failing, second);
        // After 301 idle seconds of game time the worker's thread must have ended, which Join
        // confirms, so the late job can run only if a worker is started again.
        HeadlessGame.Current.Wait(301);
        Assert.True(second.Worker!.Join(TimeSpan.FromMinutes(1)));
        Run(late);

        Assert.Equal([failing, second, late], finished);
        // The exception of a failing job is kept on the job, and its OnFinish still runs, so it
        // neither vanishes nor holds up the next one.
        Assert.Equal([true, false, false], finished.Select(job => job.exception is not null));
        Assert.DoesNotContain(Thread.CurrentThread, finished.Select(job => job.Worker));
    }

    private sealed class Job(List<Job> finished, bool fails = false) : TarvikSdk.AsyncTask.Task
    {
        public Thread? Worker { get; private set; }

        public override Priority Priority => Priority.Normal;

        public override bool ThreadSafe => true;

        public override void Execute()
        {
            // Set before the throw, so that the thread of a failing job is known as well.
            Worker = Thread.CurrentThread;
            if (fails)
            {
                throw new IOException();
            }
        }

        public override void OnFinish() => finished.Add(this);
    }
}
