System.Console.WriteLine("CleanSeas");
