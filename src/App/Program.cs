Console.WriteLine("TarvoClub desktop client");
